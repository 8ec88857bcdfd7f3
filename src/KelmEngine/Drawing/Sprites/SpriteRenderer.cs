using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/>, in the order of its sorting
/// layer, then its sorting order.</summary>
public sealed class SpriteRenderer : Component
{
    private static readonly List<SpriteRenderer> _live = [];
    private static long _nextSequence;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The id of the sorting layer; 0 is "Default".</summary>
    public int SortingLayerId { get; set; }

    public string SortingLayerName
    {
        get => SortingLayer.IdToName(SortingLayerId);
        set => SortingLayerId = Math.Max(0, SortingLayer.NameToId(value));
    }

    public int SortingOrder { get; set; }

    /// <summary>The box the sprite covers in the world; empty at the object's position without a sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Sprite is null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            Span<Vector3> corners = stackalloc Vector3[4];
            WorldCorners(corners);
            var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
            var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Enabled renderers on active objects, in the order they were enabled; a list, so the frame walks it
    /// without a boxed enumerator.</summary>
    internal static List<SpriteRenderer> All => _live;

    /// <summary>When the renderer was last enabled; keeps equal sorting keys in a fixed order.</summary>
    internal long Sequence { get; private set; }

    /// <summary>The sprite's corners in the world: top-left, top-right, bottom-right, bottom-left of its picture.</summary>
    internal void WorldCorners(Span<Vector3> corners)
    {
        var (left, right, top, bottom) = PictureEdges();
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(left, top, 0), m);
        corners[1] = Vector3.Transform(new Vector3(right, top, 0), m);
        corners[2] = Vector3.Transform(new Vector3(right, bottom, 0), m);
        corners[3] = Vector3.Transform(new Vector3(left, bottom, 0), m);
    }

    /// <summary>Where the picture's left, right, top and bottom edges fall in the object's space, flips applied.</summary>
    internal (float Left, float Right, float Top, float Bottom) PictureEdges()
    {
        var b = Sprite!.Bounds;
        float left = b.Min.X, right = b.Max.X, top = b.Max.Y, bottom = b.Min.Y;
        if (FlipX)
        {
            (left, right) = (-left, -right);
        }
        if (FlipY)
        {
            (top, bottom) = (-top, -bottom);
        }
        return (left, right, top, bottom);
    }

    protected override void OnEnable()
    {
        Sequence = _nextSequence++;
        _live.Add(this);
    }

    protected override void OnDisable() => _live.Remove(this);
}
