namespace KelmLua.Values;

/// <summary>
/// The C# objects that Lua userdata stand for, by handle. Reference objects also map back to their handle so that
/// one object keeps one userdata; a collected userdata releases its handle through __gc.
/// </summary>
internal sealed class ObjectTable
{
    private readonly Dictionary<object, int> _handles = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<int> _free = new();
    private object?[] _slots = new object?[256];
    private int _next = 1;

    public int Count => _next - 1 - _free.Count;

    public bool TryGetHandle(object o, out int handle) => _handles.TryGetValue(o, out handle);

    /// <summary>A new slot for <paramref name="o"/>; the identity map is updated separately by <see cref="Map"/>.</summary>
    public int Add(object o)
    {
        int handle;
        if (_free.Count > 0)
        {
            handle = _free.Pop();
        }
        else
        {
            handle = _next++;
            if (handle >= _slots.Length)
            {
                Array.Resize(ref _slots, _slots.Length * 2);
            }
        }

        _slots[handle] = o;
        return handle;
    }

    public void Map(object o, int handle)
    {
        if (!o.GetType().IsValueType)
        {
            _handles[o] = handle;
        }
    }

    public object? Get(long handle) => handle > 0 && handle < _next ? _slots[handle] : null;

    public void Release(long handle)
    {
        var o = Get(handle);
        if (o is null)
        {
            return;
        }

        _slots[handle] = null;
        _free.Push((int)handle);
        // A newer userdata may already stand for the object; only its own handle is forgotten.
        if (_handles.TryGetValue(o, out var current) && current == handle)
        {
            _handles.Remove(o);
        }
    }
}
