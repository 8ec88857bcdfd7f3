using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>A 2D light. Sprites on the layers a light targets are drawn under the light map (the sum of those
/// lights) multiplied over them; layers no light targets are drawn as they are. Radii are in world units,
/// angles in degrees around the object's up direction.</summary>
public sealed class Light2D : Component
{
    private static readonly List<Light2D> _live = [];
    private Sprite? _cookie;

    public LightType LightType { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1;

    public float PointLightInnerRadius { get; set; }

    public float PointLightOuterRadius { get; set; } = 1;

    public float PointLightInnerAngle { get; set; } = 360;

    public float PointLightOuterAngle { get; set; } = 360;

    /// <summary>How fast a point light fades between its radii: 0 linearly, 1 sharply.</summary>
    public float FalloffIntensity { get; set; } = 0.5f;

    /// <summary>How much of the light also shows over everything drawn, as a glow.</summary>
    public float VolumeOpacity { get; set; }

    /// <summary>The light's picture; setting one makes the light a sprite light.</summary>
    public Sprite? LightCookieSprite
    {
        get => _cookie;
        set
        {
            _cookie = value;
            if (value is not null)
            {
                LightType = LightType.Sprite;
            }
        }
    }

    /// <summary>Number of sides of a parametric light's shape.</summary>
    public int ParametricSides { get; set; } = 6;

    /// <summary>Radius of a parametric light's shape.</summary>
    public float ParametricRadius { get; set; } = 1;

    /// <summary>A freeform light's outline in the object's space.</summary>
    public Vector2[] ShapePath { get; set; } = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>Ids of the sorting layers the light falls on; a new light falls on every layer.</summary>
    public int[] TargetSortingLayers { get; set; } = [.. SortingLayer.Layers.Select(l => l.Id)];

    /// <summary>Enabled lights on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Light2D> ActiveLights => _live;

    /// <summary>As <see cref="ActiveLights"/>, for the frame's own loops: through the interface a loop boxes the list's
    /// enumerator until the JIT has optimised it, which a busy machine puts off for minutes.</summary>
    internal static List<Light2D> Live => _live;

    public bool Targets(int sortingLayerId) => Array.IndexOf(TargetSortingLayers, sortingLayerId) >= 0;

    protected override void OnEnable() => _live.Add(this);

    protected override void OnDisable() => _live.Remove(this);
}
