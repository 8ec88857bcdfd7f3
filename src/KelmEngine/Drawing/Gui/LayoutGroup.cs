using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>A horizontal or vertical run of entries. Entries keep their asked size along the run; free space goes
/// in equal shares to the entries that expand, each up to its maximum.</summary>
internal sealed class LayoutGroup(bool horizontal, LayoutRules rules) : LayoutEntry(rules, Vector2.Zero)
{
    public const float Spacing = 4;

    private int _cursor;

    public bool Horizontal => horizontal;

    public List<LayoutEntry> Children { get; } = [];

    /// <summary>The next entry of the drawing pass, or null when the pass asks for more than the layout pass made.</summary>
    public LayoutEntry? Next() => _cursor < Children.Count ? Children[_cursor++] : null;

    public override void Measure()
    {
        float along = 0, across = 0;
        foreach (var child in Children)
        {
            child.Measure();
            along += Main(child.Rules, child.Natural);
            across = Math.Max(across, Cross(child.Rules, child.Natural));
        }
        along += Spacing * Math.Max(0, Children.Count - 1);
        Natural = horizontal ? new Vector2(along, across) : new Vector2(across, along);
    }

    public override void Arrange(RectangleF rect)
    {
        base.Arrange(rect);
        _cursor = 0;
        var sizes = Children.Select(c => Main(c.Rules, c.Natural)).ToArray();
        var length = horizontal ? rect.Width : rect.Height;
        Share(sizes, length - sizes.Sum() - (Spacing * Math.Max(0, Children.Count - 1)));
        var at = horizontal ? rect.X : rect.Y;
        var breadth = horizontal ? rect.Height : rect.Width;
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            var expands = horizontal ? child.Rules.ExpandHeight : child.Rules.ExpandWidth;
            var max = horizontal ? child.Rules.MaxHeight : child.Rules.MaxWidth;
            var cross = expands ? Math.Min(breadth, max) : Cross(child.Rules, child.Natural);
            child.Arrange(horizontal
                ? new RectangleF(at, rect.Y, sizes[i], cross)
                : new RectangleF(rect.X, at, cross, sizes[i]));
            at += sizes[i] + Spacing;
        }
    }

    private void Share(float[] sizes, float free)
    {
        var open = Enumerable.Range(0, Children.Count).Where(i => Expands(Children[i].Rules)).ToList();
        while (free > 0.5f && open.Count > 0)
        {
            var share = free / open.Count;
            foreach (var i in open.ToArray())
            {
                var room = MaxAlong(Children[i].Rules) - sizes[i];
                var add = Math.Min(share, room);
                sizes[i] += add;
                free -= add;
                if (add < share)
                {
                    open.Remove(i);
                }
            }
        }
    }

    private bool Expands(LayoutRules r) => horizontal ? r.ExpandWidth && r.Width is null : r.ExpandHeight && r.Height is null;

    private float MaxAlong(LayoutRules r) => horizontal ? r.MaxWidth : r.MaxHeight;

    private float Main(LayoutRules r, Vector2 natural) => horizontal ? r.BaseWidth(natural.X) : r.BaseHeight(natural.Y);

    private float Cross(LayoutRules r, Vector2 natural) => horizontal ? r.BaseHeight(natural.Y) : r.BaseWidth(natural.X);
}
