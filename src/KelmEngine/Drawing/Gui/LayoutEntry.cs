using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>One control or space of a GUI layout: the size it asks for, then the rectangle it got. Widths are
/// settled first, then heights, so an entry's height may follow the width it got (wrapped text).</summary>
internal class LayoutEntry(LayoutRules rules, Vector2 natural)
{
    public LayoutRules Rules { get; } = rules;

    public Vector2 Natural { get; protected set; } = natural;

    public RectangleF Rect { get; private set; }

    /// <summary>Lays the entry and everything it holds out in <paramref name="rect"/>.</summary>
    public void Layout(RectangleF rect)
    {
        MeasureWidth();
        ArrangeWidth(rect.X, rect.Width);
        MeasureHeight();
        ArrangeHeight(rect.Y, rect.Height);
    }

    /// <summary>Works out the natural width from what the entry holds (groups: their children).</summary>
    public virtual void MeasureWidth()
    {
    }

    public virtual void ArrangeWidth(float x, float width) => Rect = new RectangleF(x, Rect.Y, width, Rect.Height);

    /// <summary>Works out the natural height, once the width is known.</summary>
    public virtual void MeasureHeight()
    {
    }

    public virtual void ArrangeHeight(float y, float height) => Rect = new RectangleF(Rect.X, y, Rect.Width, height);
}
