using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Corlune;

/// <summary>
/// One level of the path finder's maps, keyed by an int16. Writes take the finder's grid lock and are counted, so a
/// script that keeps a level and edits it is seen by the next search. A level put into a finder's maps belongs to
/// that finder; one made on its own writes freely until it is put there.
/// </summary>
public abstract class GridLevel<TValue> : IGridLevel, IDictionary<short, TValue>
{
    private static readonly bool _holdsLevels = typeof(IGridLevel).IsAssignableFrom(typeof(TValue));

    private readonly Dictionary<short, TValue> _entries = [];

    private protected GridLevel()
    {
    }

    public int Count => _entries.Count;

    public ICollection<short> Keys => _entries.Keys;

    public ICollection<TValue> Values => _entries.Values;

    bool ICollection<KeyValuePair<short, TValue>>.IsReadOnly => false;

    public TValue this[short key]
    {
        get => _entries[key];
        set
        {
            using var writing = new Writing(Guard);
            Join(value);
            _entries[key] = value;
        }
    }

    public void Add(short key, TValue value)
    {
        using var writing = new Writing(Guard);
        Join(value);
        _entries.Add(key, value);
    }

    public bool Remove(short key)
    {
        using var writing = new Writing(Guard);
        return _entries.Remove(key);
    }

    public void Clear()
    {
        using var writing = new Writing(Guard);
        _entries.Clear();
    }

    public bool ContainsKey(short key) => _entries.ContainsKey(key);

    public bool TryGetValue(short key, [MaybeNullWhen(false)] out TValue value) => _entries.TryGetValue(key, out value);

    public Dictionary<short, TValue>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    void ICollection<KeyValuePair<short, TValue>>.Add(KeyValuePair<short, TValue> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<short, TValue>>.Contains(KeyValuePair<short, TValue> item) =>
        ((ICollection<KeyValuePair<short, TValue>>)_entries).Contains(item);

    void ICollection<KeyValuePair<short, TValue>>.CopyTo(KeyValuePair<short, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<short, TValue>>)_entries).CopyTo(array, arrayIndex);

    bool ICollection<KeyValuePair<short, TValue>>.Remove(KeyValuePair<short, TValue> item)
    {
        using var writing = new Writing(Guard);
        return ((ICollection<KeyValuePair<short, TValue>>)_entries).Remove(item);
    }

    IEnumerator<KeyValuePair<short, TValue>> IEnumerable<KeyValuePair<short, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private GridGuard? Guard { get; set; }

    void IGridLevel.Adopt(GridGuard guard)
    {
        if (Guard == guard)
        {
            return;
        }

        Guard = guard;
        if (_holdsLevels)
        {
            foreach (var level in _entries.Values)
            {
                (level as IGridLevel)?.Adopt(guard);
            }
        }
    }

    // A level put in here joins this level's finder. A missing one (nil from a script) would break every later search
    // of the finder, so it is refused: a level is taken out with Remove.
    private void Join(TValue value)
    {
        if (!_holdsLevels)
        {
            return;
        }

        if (value is not IGridLevel level)
        {
            throw new ArgumentNullException(nameof(value), "a layer or column of the maps cannot be nil; Remove takes one out");
        }

        if (Guard != null)
        {
            level.Adopt(Guard);
        }
    }

    /// <summary>One write: under the finder's grid lock, and counted when it is done.</summary>
    private readonly ref struct Writing
    {
        private readonly GridGuard? _guard;

        public Writing(GridGuard? guard)
        {
            _guard = guard;
            _guard?.Lock.Enter();
        }

        public void Dispose()
        {
            if (_guard != null)
            {
                _guard.Wrote();
                _guard.Lock.Exit();
            }
        }
    }
}
