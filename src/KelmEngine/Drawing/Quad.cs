using System.Drawing;
using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>Four corners in target pixels, clockwise from the corner that shows the source's top-left.</summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public static Quad FromRect(RectangleF r) =>
        new(new(r.Left, r.Top), new(r.Right, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom));
}
