using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>A horizontal or vertical run of entries. Entries keep their asked size along the run; free space goes
/// in equal shares to the entries that expand, each up to its maximum.</summary>
internal sealed class LayoutGroup(bool horizontal, LayoutRules rules) : LayoutEntry(rules, Vector2.Zero)
{
    public const float Spacing = 4;

    private readonly List<int> _open = [];
    private float[] _sizes = [];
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
        // The drawing pass arranges every frame, so the sizes and the open list are kept from one to the next.
        if (_sizes.Length != Children.Count)
        {
            _sizes = new float[Children.Count];
        }
        var used = 0f;
        for (var i = 0; i < Children.Count; i++)
        {
            _sizes[i] = Main(Children[i].Rules, Children[i].Natural);
            used += _sizes[i];
        }
        var length = horizontal ? rect.Width : rect.Height;
        Share(length - used - (Spacing * Math.Max(0, Children.Count - 1)));
        var at = horizontal ? rect.X : rect.Y;
        var breadth = horizontal ? rect.Height : rect.Width;
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            var expands = horizontal ? child.Rules.ExpandHeight : child.Rules.ExpandWidth;
            var max = horizontal ? child.Rules.MaxHeight : child.Rules.MaxWidth;
            var cross = expands ? Math.Min(breadth, max) : Cross(child.Rules, child.Natural);
            child.Arrange(horizontal
                ? new RectangleF(at, rect.Y, _sizes[i], cross)
                : new RectangleF(rect.X, at, cross, _sizes[i]));
            at += _sizes[i] + Spacing;
        }
    }

    /// <summary>Back to no entries, for the next layout pass.</summary>
    public void Clear()
    {
        Children.Clear();
        _cursor = 0;
    }

    // Equal shares of the free space, round after round, to the expanding entries that still have room.
    private void Share(float free)
    {
        _open.Clear();
        for (var i = 0; i < Children.Count; i++)
        {
            if (Expands(Children[i].Rules))
            {
                _open.Add(i);
            }
        }
        while (free > 0.5f && _open.Count > 0)
        {
            var share = free / _open.Count;
            var kept = 0;
            for (var k = 0; k < _open.Count; k++)
            {
                var i = _open[k];
                var room = MaxAlong(Children[i].Rules) - _sizes[i];
                var add = Math.Min(share, room);
                _sizes[i] += add;
                free -= add;
                if (add >= share)
                {
                    _open[kept++] = i;
                }
            }
            _open.RemoveRange(kept, _open.Count - kept);
        }
    }

    private bool Expands(LayoutRules r) => horizontal ? r.ExpandWidth && r.Width is null : r.ExpandHeight && r.Height is null;

    private float MaxAlong(LayoutRules r) => horizontal ? r.MaxWidth : r.MaxHeight;

    private float Main(LayoutRules r, Vector2 natural) => horizontal ? r.BaseWidth(natural.X) : r.BaseHeight(natural.Y);

    private float Cross(LayoutRules r, Vector2 natural) => horizontal ? r.BaseHeight(natural.Y) : r.BaseWidth(natural.X);
}
