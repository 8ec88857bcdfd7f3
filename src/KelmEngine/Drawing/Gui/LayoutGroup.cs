using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>A horizontal or vertical run of entries. Entries keep their asked size along the run; free space goes
/// in equal shares to the entries that expand, each up to its maximum. A row too wide for its room takes the
/// excess from its entries in proportion to their size, so nothing reaches past the group's right edge.</summary>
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

    public override void MeasureWidth() => Measure(widthAxis: true);

    public override void ArrangeWidth(float x, float width)
    {
        base.ArrangeWidth(x, width);
        Place(widthAxis: true, x, width);
    }

    public override void MeasureHeight() => Measure(widthAxis: false);

    public override void ArrangeHeight(float y, float height)
    {
        base.ArrangeHeight(y, height);
        _cursor = 0;
        Place(widthAxis: false, y, height);
    }

    /// <summary>Back to no entries, for the next layout pass.</summary>
    public void Clear()
    {
        Children.Clear();
        _cursor = 0;
    }

    private void Measure(bool widthAxis)
    {
        foreach (var child in Children)
        {
            if (widthAxis)
            {
                child.MeasureWidth();
            }
            else
            {
                child.MeasureHeight();
            }
        }
        var total = Total(widthAxis);
        Natural = widthAxis ? Natural with { X = total } : Natural with { Y = total };
    }

    // Along the run: the sum of the entries and the gaps; across it: the largest entry.
    private float Total(bool widthAxis)
    {
        float total = 0;
        foreach (var child in Children)
        {
            var size = Base(child, widthAxis);
            total = widthAxis == horizontal ? total + size : Math.Max(total, size);
        }
        return widthAxis == horizontal ? total + Gaps : total;
    }

    private void Place(bool widthAxis, float at, float length)
    {
        if (widthAxis != horizontal)
        {
            foreach (var child in Children)
            {
                var r = child.Rules;
                var size = Expands(r, widthAxis, acrossOnly: true) ? Math.Min(length, Max(r, widthAxis)) : Math.Min(Base(child, widthAxis), length);
                Arrange(child, widthAxis, at, size);
            }
            return;
        }
        // The drawing pass arranges every frame, so the sizes and the open list are kept from one to the next.
        if (_sizes.Length != Children.Count)
        {
            _sizes = new float[Children.Count];
        }
        var used = 0f;
        for (var i = 0; i < _sizes.Length; i++)
        {
            _sizes[i] = Base(Children[i], widthAxis);
            used += _sizes[i];
        }
        var free = length - used - Gaps;
        if (free > 0)
        {
            Share(free, widthAxis);
        }
        else if (free < 0 && widthAxis)
        {
            Shrink(-free, widthAxis);
        }
        for (var i = 0; i < _sizes.Length; i++)
        {
            Arrange(Children[i], widthAxis, at, _sizes[i]);
            at += _sizes[i] + Spacing;
        }
    }

    // Equal shares of the free space, round after round, to the expanding entries that still have room.
    private void Share(float free, bool widthAxis)
    {
        _open.Clear();
        for (var i = 0; i < Children.Count; i++)
        {
            if (Expands(Children[i].Rules, widthAxis, acrossOnly: false))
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
                var add = Math.Min(share, Max(Children[i].Rules, widthAxis) - _sizes[i]);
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

    private void Shrink(float excess, bool widthAxis)
    {
        var room = 0f;
        for (var i = 0; i < _sizes.Length; i++)
        {
            room += Math.Max(0, _sizes[i] - Min(Children[i].Rules, widthAxis));
        }
        var part = room > 0 ? Math.Min(1, excess / room) : 0;
        for (var i = 0; i < _sizes.Length; i++)
        {
            _sizes[i] -= Math.Max(0, _sizes[i] - Min(Children[i].Rules, widthAxis)) * part;
        }
    }

    private float Gaps => Spacing * Math.Max(0, Children.Count - 1);

    private static void Arrange(LayoutEntry child, bool widthAxis, float at, float size)
    {
        if (widthAxis)
        {
            child.ArrangeWidth(at, size);
        }
        else
        {
            child.ArrangeHeight(at, size);
        }
    }

    private static float Base(LayoutEntry e, bool widthAxis) => widthAxis ? e.Rules.BaseWidth(e.Natural.X) : e.Rules.BaseHeight(e.Natural.Y);

    // Along the run a fixed size never grows; across it the expand rule alone decides.
    private static bool Expands(LayoutRules r, bool widthAxis, bool acrossOnly) => widthAxis
        ? r.ExpandWidth && (acrossOnly || r.Width is null)
        : r.ExpandHeight && (acrossOnly || r.Height is null);

    private static float Max(LayoutRules r, bool widthAxis) => widthAxis ? r.MaxWidth : r.MaxHeight;

    private static float Min(LayoutRules r, bool widthAxis) => widthAxis ? r.MinWidth : r.MinHeight;
}
