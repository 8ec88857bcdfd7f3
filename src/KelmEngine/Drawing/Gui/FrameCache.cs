namespace KelmEngine.Drawing;

/// <summary>Values kept while they are asked for every frame: those of the last frame that this one does not ask
/// for are dropped when the next begins.</summary>
internal sealed class FrameCache<TKey, TValue>(IEqualityComparer<TKey> keys)
    where TKey : notnull
{
    private Dictionary<TKey, TValue> _current = new(keys);
    private Dictionary<TKey, TValue> _previous = new(keys);

    public TValue Get(TKey key, Func<TKey, TValue> make)
    {
        if (_current.TryGetValue(key, out var value))
        {
            return value;
        }
        if (!_previous.Remove(key, out value))
        {
            value = make(key);
        }
        _current[key] = value;
        return value;
    }

    public void NextFrame()
    {
        (_current, _previous) = (_previous, _current);
        _current.Clear();
    }

    public void Clear()
    {
        _current.Clear();
        _previous.Clear();
    }
}
