using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace KelmEngine.Drawing;

/// <summary>Values kept while they are asked for: every <see cref="SweepEvery"/> frames those not asked for in the
/// last frame are dropped, so what is kept follows what is shown.</summary>
internal sealed class FrameCache<TKey, TValue>(IEqualityComparer<TKey> keys)
    where TKey : notnull
{
    private const int SweepEvery = 60;

    private readonly Dictionary<TKey, (TValue Value, int Frame)> _entries = new(keys);
    private int _frame;

    public TValue Get(TKey key, Func<TKey, TValue> make)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.Frame = _frame;
            return entry.Value;
        }
        var value = make(key);
        _entries[key] = (value, _frame);
        return value;
    }

    public void NextFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0)
        {
            return;
        }
        foreach (var (key, entry) in _entries)
        {
            if (entry.Frame < _frame - 1)
            {
                _entries.Remove(key);
            }
        }
    }

    public void Clear() => _entries.Clear();
}
