using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>A scroll view: a window of its own size onto a vertical content group that may be larger.</summary>
internal sealed class LayoutScrollView(LayoutRules rules) : LayoutEntry(rules, Vector2.Zero)
{
    public const float BarWidth = 10;

    public LayoutGroup Content { get; } = new(false, LayoutRules.From(true, false, []));

    public bool HasBar { get; private set; }

    public override void Measure()
    {
        Content.Measure();
        Natural = Content.Natural;
    }

    /// <summary>The content is laid out at the view's corner; drawing moves it by the scroll offset.</summary>
    public override void Arrange(RectangleF rect)
    {
        base.Arrange(rect);
        HasBar = Content.Natural.Y > rect.Height;
        var width = rect.Width - (HasBar ? BarWidth : 0);
        Content.Arrange(new RectangleF(rect.X, rect.Y, width, Math.Max(Content.Natural.Y, rect.Height)));
    }

    public Vector2 Clamp(Vector2 offset) => new(
        Math.Clamp(offset.X, 0, Math.Max(0, Content.Rect.Width - Rect.Width + (HasBar ? BarWidth : 0))),
        Math.Clamp(offset.Y, 0, Math.Max(0, Content.Rect.Height - Rect.Height)));
}
