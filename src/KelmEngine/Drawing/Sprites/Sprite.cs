using System.Drawing;
using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>A rectangle of a texture. <see cref="Rect"/> is in texture pixels counted from the bottom-left;
/// <see cref="Pivot"/> is normalised within the rectangle ((0.5, 0.5) is its centre).</summary>
public sealed class Sprite : Asset
{
    public Sprite(string name, Texture2D texture, RectangleF rect, Vector2 pivot, float pixelsPerUnit = 100)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D Texture { get; }

    public RectangleF Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's box in its own units, the pivot at the origin.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = new Vector2(Rect.Width, Rect.Height) / PixelsPerUnit;
            var center = size * (new Vector2(0.5f) - Pivot);
            return new Bounds(new Vector3(center, 0), new Vector3(size, 0));
        }
    }

    /// <summary>The rectangle in texture pixels counted from the top-left, as the canvas takes it.</summary>
    public RectangleF SourceRect => new(Rect.X, Texture.Height - Rect.Y - Rect.Height, Rect.Width, Rect.Height);

    public override string ToString() => $"{Name} ({nameof(Sprite)})";
}
