using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>A scroll view: a window onto a vertical content group that may be larger. It takes the room its
/// layout gives it (it asks for no height of its own); its content keeps the scroll bar's strip free.</summary>
internal sealed class LayoutScrollView(LayoutRules rules) : LayoutEntry(rules, Vector2.Zero)
{
    public const float BarWidth = 10;

    public LayoutGroup Content { get; } = new(false, LayoutRules.From(true, false, []));

    public bool HasBar { get; private set; }

    /// <summary>The long lists recorded in its content (not in a scroll view inside it).</summary>
    public List<LayoutRows> Lists { get; } = [];

    public override void MeasureWidth()
    {
        Content.MeasureWidth();
        Natural = new Vector2(Content.Natural.X + BarWidth, 0);
    }

    public override void ArrangeWidth(float x, float width)
    {
        base.ArrangeWidth(x, width);
        Content.ArrangeWidth(x, Math.Max(0, width - BarWidth));
    }

    public override void MeasureHeight() => Content.MeasureHeight();

    /// <summary>The content is laid out at the view's corner; drawing moves it by the scroll offset.</summary>
    public override void ArrangeHeight(float y, float height)
    {
        base.ArrangeHeight(y, height);
        HasBar = Content.Natural.Y > height;
        Content.ArrangeHeight(y, Math.Max(Content.Natural.Y, height));
    }

    /// <summary>How far the content can move: its height beyond the view's.</summary>
    public float Range => Math.Max(0, Content.Rect.Height - Rect.Height);

    public Vector2 Clamp(Vector2 offset) => new(
        Math.Clamp(offset.X, 0, Math.Max(0, Content.Rect.Width + BarWidth - Rect.Width)),
        Math.Clamp(offset.Y, 0, Range));

    /// <summary>The offset kept within the content as it is when drawn: rows added to its lists since the layout
    /// pass (by a click earlier in the same pass, say) count, and the rows the offset shows are measured, the
    /// content laid out again while heights change. So an offset pushed past the end stays at the true end.</summary>
    public Vector2 Settle(Vector2 offset)
    {
        var changed = false;
        foreach (var rows in Lists)
        {
            changed |= rows.Follow();
        }
        while (true)
        {
            if (changed)
            {
                Content.MeasureHeight();
                ArrangeHeight(Rect.Y, Rect.Height);
            }
            var kept = Clamp(offset);
            changed = false;
            foreach (var rows in Lists)
            {
                var top = kept.Y + Rect.Y - rows.Rect.Y;
                changed |= rows.MeasureWithin(top, top + Rect.Height);
            }
            if (!changed)
            {
                return kept;
            }
        }
    }
}
