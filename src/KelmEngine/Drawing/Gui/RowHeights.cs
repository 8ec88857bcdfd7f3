using System.Runtime.CompilerServices;

namespace KelmEngine.Drawing;

/// <summary>The heights of a long list's rows, kept per list between frames: a row is laid out to learn its height
/// when it is new at the list's end, when the list was emptied or replaced, or when the width changes.</summary>
internal sealed class RowHeights
{
    private static readonly ConditionalWeakTable<object, RowHeights> _byList = new();

    private readonly List<object> _items = [];
    private readonly List<float> _bottoms = [];
    private float _width = float.NaN;

    public static RowHeights For(object list) => _byList.GetOrCreateValue(list);

    public float Height => _bottoms.Count == 0 ? 0 : _bottoms[^1];

    public float Top(int row) => row == 0 ? 0 : _bottoms[row - 1] + LayoutGroup.Spacing;

    public float RowHeight(int row) => _bottoms[row] - Top(row);

    public void Update<T>(IReadOnlyList<T> items, float width, Func<int, float> measure)
        where T : class
    {
        if (width != _width)
        {
            _width = width;
            Truncate(0);
        }
        Truncate(Unchanged(items));
        for (var i = _items.Count; i < items.Count; i++)
        {
            var top = Top(i);
            _items.Add(items[i]);
            _bottoms.Add(top + measure(i));
        }
    }

    /// <summary>The rows that reach into the band from <paramref name="top"/> to <paramref name="bottom"/>, in
    /// the list's own coordinates.</summary>
    public (int First, int End) Within(float top, float bottom)
    {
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
        _bottoms.RemoveRange(count, _bottoms.Count - count);
    }
}
