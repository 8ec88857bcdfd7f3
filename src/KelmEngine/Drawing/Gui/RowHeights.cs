using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace KelmEngine.Drawing;

/// <summary>The heights of a long list's rows, kept per list between frames: a row is laid out to learn its height
/// when it is new, when the row at its index is another object, or when the width changes.</summary>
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

    // How many rows from the start are the objects measured before; a list's own storage is compared
    // directly, as this runs every frame over every row.
    private int Unchanged<T>(IReadOnlyList<T> items)
        where T : class
    {
        var known = CollectionsMarshal.AsSpan(_items);
        if (items is List<T> list)
        {
            var current = CollectionsMarshal.AsSpan(list);
            var length = Math.Min(current.Length, known.Length);
            var same = 0;
            while (same < length && ReferenceEquals(current[same], known[same]))
            {
                same++;
            }
            return same;
        }
        var count = Math.Min(items.Count, known.Length);
        var i = 0;
        while (i < count && ReferenceEquals(items[i], known[i]))
        {
            i++;
        }
        return i;
    }

    private void Truncate(int count)
    {
        _items.RemoveRange(count, _items.Count - count);
        _bottoms.RemoveRange(count, _bottoms.Count - count);
    }
}
