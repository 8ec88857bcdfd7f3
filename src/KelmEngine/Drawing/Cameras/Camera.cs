using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>An orthographic camera looking along its forward (+z) axis. <see cref="OrthographicSize"/> is half the
/// view's height in world units, so a size of half the screen height draws one unit per pixel.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> _live = [];

    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 5;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0);

    /// <summary>Base cameras draw in order of depth, lowest first.</summary>
    public float Depth { get; set; }

    public CameraRenderType RenderType { get; set; } = CameraRenderType.Base;

    /// <summary>Overlay cameras drawn after this base camera, in order, over its picture.</summary>
    public List<Camera> CameraStack { get; } = [];

    /// <summary>Draws into this render texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The sorting-layer ids this camera draws; null draws every layer, empty draws no sprites.</summary>
    public int[]? CullingLayers { get; set; }

    /// <summary>The enabled camera on the object named "Main Camera", else the first enabled base camera by depth.</summary>
    public static Camera? Main =>
        _live.Find(c => c.GameObject.Name == "Main Camera")
        ?? _live.Where(c => c.RenderType == CameraRenderType.Base).OrderBy(c => c.Depth).FirstOrDefault();

    /// <summary>Enabled cameras on active objects.</summary>
    public static IReadOnlyList<Camera> AllCameras => _live;

    /// <summary>As <see cref="AllCameras"/>, for the frame's own loops: through the interface a loop boxes the list's
    /// enumerator until the JIT has optimised it, which a busy machine puts off for minutes.</summary>
    internal static List<Camera> Live => _live;

    /// <summary>The view's size in pixels: the target texture's, else the window's.</summary>
    public Vector2 PixelSize => TargetTexture is { } t ? new(t.Width, t.Height) : new(Screen.Width, Screen.Height);

    public float UnitsPerPixel => 2 * OrthographicSize / Math.Max(1, PixelSize.Y);

    /// <summary>Draws this camera (and, for a base camera, its stack) into its target once, now.</summary>
    public void Render() => CameraRenderer.Render(this, Graphics.Canvas);

    /// <summary>A screen point (pixels from the bottom-left; z the distance along the view) in the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = PixelSize;
        var local = new Vector3((screen.X - (size.X / 2)) * UnitsPerPixel, (screen.Y - (size.Y / 2)) * UnitsPerPixel, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = PixelSize;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return new Vector3((local.X / UnitsPerPixel) + (size.X / 2), (local.Y / UnitsPerPixel) + (size.Y / 2), local.Z);
    }

    /// <summary>The ray from the camera's plane through a screen point along the view.</summary>
    public Ray ScreenPointToRay(Vector3 screen) =>
        new(ScreenToWorldPoint(screen with { Z = 0 }), Vector3.Normalize(Transform.Forward));

    /// <summary>Whether the camera draws sprites on the given sorting layer.</summary>
    public bool DrawsLayer(int sortingLayerId) => CullingLayers is null || Array.IndexOf(CullingLayers, sortingLayerId) >= 0;

    protected override void OnEnable() => _live.Add(this);

    protected override void OnDisable() => _live.Remove(this);
}
