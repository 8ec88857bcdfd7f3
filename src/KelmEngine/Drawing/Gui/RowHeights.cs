using System.Runtime.CompilerServices;

namespace KelmEngine.Drawing;

/// <summary>The heights of a long list's rows, kept per list between frames. Only rows that come into view are laid
/// out to learn their height; the others count with an estimate until they are seen: a new row with the mean of
/// the rows measured so far, every row after a change of width with the height it had at the old width. So a
/// list that grows by thousands at once, or a window being resized, costs the rows in view, not the whole list.</summary>
internal sealed class RowHeights
{
    private static readonly ConditionalWeakTable<object, RowHeights> _byList = new();

    private readonly List<object> _items = [];
    private readonly List<float> _heights = [];
    // The width generation each row was measured at; older ones hold estimates.
    private readonly List<int> _measuredAt = [];
    private readonly List<float> _bottoms = [];
    private int _generation;
    private float _width = float.NaN;
    private int _bottomsFrom;
    private double _measuredTotal;
    private int _measuredCount;

    public static RowHeights For(object list) => _byList.GetOrCreateValue(list);

    public float Height
    {
        get
        {
            Settle();
            return _bottoms.Count == 0 ? 0 : _bottoms[^1];
        }
    }

    public float Top(int row)
    {
        Settle();
        return row == 0 ? 0 : _bottoms[row - 1] + LayoutGroup.Spacing;
    }

    public float RowHeight(int row) => _heights[row];

    /// <summary>Follows the list as it is now at this width: rows gone are dropped, new rows are estimated, and
    /// after a change of width every row is to be measured again. The first row of a list with nothing to estimate
    /// from is measured. True when anything changed.</summary>
    public bool Follow<T>(IReadOnlyList<T> items, float width, Func<int, float> measure)
        where T : class
    {
        var changed = width != _width;
        if (changed)
        {
            _width = width;
            _generation++;
            (_measuredTotal, _measuredCount) = (0, 0);
        }
        var unchanged = Unchanged(items);
        if (unchanged < _items.Count)
        {
            Truncate(unchanged);
            changed = true;
        }
        if (_items.Count == items.Count)
        {
            return changed;
        }
        var first = _items.Count;
        var estimate = Estimate();
        for (var i = first; i < items.Count; i++)
        {
            _items.Add(items[i]);
            _heights.Add(estimate ?? 0);
            _measuredAt.Add(_generation - 1);
        }
        _bottomsFrom = Math.Min(_bottomsFrom, first);
        if (estimate is null)
        {
            Measure(first, measure);
            for (var i = first + 1; i < _heights.Count; i++)
            {
                _heights[i] = _heights[first];
            }
        }
        return true;
    }

    /// <summary>Measures the rows reaching into the band from <paramref name="top"/> to <paramref name="bottom"/> (the
    /// list's own coordinates) that hold estimates, until every row in the band is measured. True when a height
    /// was learnt.</summary>
    public bool MeasureWithin(float top, float bottom, Func<int, float> measure)
    {
        var learnt = false;
        while (true)
        {
            var (first, end) = Within(top, bottom);
            var any = false;
            for (var i = first; i < end; i++)
            {
                if (_measuredAt[i] != _generation)
                {
                    Measure(i, measure);
                    any = true;
                }
            }
            if (!any)
            {
                return learnt;
            }
            learnt = true;
        }
    }

    /// <summary>The rows that reach into the band from <paramref name="top"/> to <paramref name="bottom"/>, in
    /// the list's own coordinates.</summary>
    public (int First, int End) Within(float top, float bottom)
    {
        Settle();
        int low = 0, high = _bottoms.Count;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_bottoms[mid] < top)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }
        var end = low;
        while (end < _bottoms.Count && Top(end) <= bottom)
        {
            end++;
        }
        return (low, end);
    }

    private void Measure(int row, Func<int, float> measure)
    {
        var height = measure(row);
        _heights[row] = height;
        _measuredAt[row] = _generation;
        _measuredTotal += height;
        _measuredCount++;
        _bottomsFrom = Math.Min(_bottomsFrom, row);
    }

    // The mean of the rows measured at this width, else of the heights known from an older width; null for a list
    // with neither.
    private float? Estimate()
    {
        if (_measuredCount > 0)
        {
            return (float)(_measuredTotal / _measuredCount);
        }
        return _heights.Count > 0 ? (Height - (LayoutGroup.Spacing * (_heights.Count - 1))) / _heights.Count : null;
    }

    // The bottoms from the first row whose height changed on, worked out again once before they are read.
    private void Settle()
    {
        if (_bottomsFrom >= _heights.Count && _bottoms.Count == _heights.Count)
        {
            return;
        }
        _bottoms.RemoveRange(_bottomsFrom, _bottoms.Count - _bottomsFrom);
        for (var i = _bottomsFrom; i < _heights.Count; i++)
        {
            _bottoms.Add((i == 0 ? 0 : _bottoms[i - 1] + LayoutGroup.Spacing) + _heights[i]);
        }
        _bottomsFrom = _heights.Count;
    }

    // How many rows from the start are the objects measured before. Lists grow at their end, or are emptied or
    // replaced, so while the first and the last measured rows are still in place the rows between them are too;
    // otherwise the rows are compared one by one.
    private int Unchanged<T>(IReadOnlyList<T> items)
        where T : class
    {
        var known = Math.Min(items.Count, _items.Count);
        if (known == 0 || (known == _items.Count && ReferenceEquals(items[0], _items[0]) && ReferenceEquals(items[known - 1], _items[known - 1])))
        {
            return known;
        }
        var same = 0;
        while (same < known && ReferenceEquals(items[same], _items[same]))
        {
            same++;
        }
        return same;
    }

    private void Truncate(int count)
    {
        _items.RemoveRange(count, _items.Count - count);
        _heights.RemoveRange(count, _heights.Count - count);
        _measuredAt.RemoveRange(count, _measuredAt.Count - count);
        _bottomsFrom = Math.Min(_bottomsFrom, count);
        if (count == 0)
        {
            (_measuredTotal, _measuredCount) = (0, 0);
        }
    }
}
