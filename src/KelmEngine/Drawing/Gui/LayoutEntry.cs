using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>One control or space of a GUI layout: the size it asks for, then the rectangle it got.</summary>
internal class LayoutEntry(LayoutRules rules, Vector2 natural)
{
    public LayoutRules Rules { get; } = rules;

    public Vector2 Natural { get; protected set; } = natural;

    public RectangleF Rect { get; private set; }

    /// <summary>Works out <see cref="Natural"/> from what the entry holds (groups: their children).</summary>
    public virtual void Measure()
    {
    }

    public virtual void Arrange(RectangleF rect) => Rect = rect;
}
