using System.Drawing;
using System.Numerics;

namespace KelmUI;

/// <summary>Where a container's space lies on the screen: the screen point of its top-left and its total scale.</summary>
internal readonly record struct UIPlacement(Vector2 Origin, Vector2 Scale)
{
    public static UIPlacement Screen => new(Vector2.Zero, Vector2.One);

    /// <summary>The object's box in screen pixels.</summary>
    public RectangleF RectOf(UIObject o)
    {
        var topLeft = Origin + (new Vector2(o.X, o.Y) * Scale);
        var size = new Vector2(o.Width, o.Height) * Scale * new Vector2(o.ScaleX, o.ScaleY);
        return new RectangleF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The space of the object's own children.</summary>
    public UIPlacement Inside(UIObject o) =>
        new(Origin + (new Vector2(o.X, o.Y) * Scale), Scale * new Vector2(o.ScaleX, o.ScaleY));
}
