namespace KelmLua.Calls;

/// <summary>
/// Every live callable of the process by a small index, which its closure holds as a light userdata. A script can
/// put another value in that upvalue's place (debug.setupvalue), but the only light userdata it can get are these
/// indexes of its own state, null and the error marker, which is far beyond the table: the look-up refuses them.
/// </summary>
internal static class CallableTable
{
    private static readonly Lock _lock = new();
    private static readonly Stack<nint> _free = new();
    private static LuaCallable?[] _slots = new LuaCallable?[1024];
    private static nint _next = 1;

    public static nint Add(LuaCallable callable)
    {
        lock (_lock)
        {
            var index = _free.Count > 0 ? _free.Pop() : _next++;
            if (index >= _slots.Length)
            {
                var grown = new LuaCallable?[_slots.Length * 2];
                _slots.CopyTo(grown, 0);
                Volatile.Write(ref _slots, grown);
            }

            _slots[index] = callable;
            return index;
        }
    }

    public static void Remove(nint index)
    {
        lock (_lock)
        {
            _slots[index] = null;
            _free.Push(index);
        }
    }

    /// <summary>The callable at <paramref name="index"/>, or null for any value that is no live index.</summary>
    public static LuaCallable? Get(nint index)
    {
        var slots = Volatile.Read(ref _slots);
        return (nuint)index < (nuint)slots.Length ? slots[index] : null;
    }
}
