using KelmLua.Calls;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>
/// A Lua table held from C#; reads and writes are raw (no metamethods). A table that a bound method takes as a
/// parameter is lent for that call only: it is released when the method returns, so a method that needs its
/// contents later copies them.
/// </summary>
public sealed unsafe class LuaTable : LuaReference
{
    private readonly nint _thread;
    private readonly int _slot;
    private readonly nint _table;

    internal LuaTable(LuaState state, int reference)
        : base(state, reference)
    {
    }

    /// <summary>The argument at <paramref name="slot"/> (absolute) on the stack of the calling thread.</summary>
    internal LuaTable(LuaState state, nint thread, int slot)
        : base(state)
    {
        _thread = thread;
        _slot = slot;
        _table = lua_topointer(thread, slot);
    }

    public object? this[object key]
    {
        get
        {
            var (s, l) = Live();
            PushLive(l);
            PushKey(s, l, key);
            lua_rawget(l, -2);
            var value = LuaValues.ToAny(s, l, -1);
            lua_settop(l, -3);
            return value;
        }
        set
        {
            var (s, l) = Live();
            PushLive(l);
            PushKey(s, l, key);
            LuaValues.PushAny(s, l, value);
            lua_rawset(l, -3);
            lua_settop(l, -2);
        }
    }

    /// <summary>The length of the array part (Lua's # operator without metamethods).</summary>
    public int Length
    {
        get
        {
            var (_, l) = Live();
            PushLive(l);
            var length = (int)lua_objlen(l, -1);
            lua_settop(l, -2);
            return length;
        }
    }

    /// <summary>The values at 1..<see cref="Length"/>.</summary>
    public object?[] ToArray()
    {
        var (s, l) = Live();
        PushLive(l);
        var values = new object?[(int)lua_objlen(l, -1)];
        for (var i = 0; i < values.Length; i++)
        {
            lua_rawgeti(l, -1, i + 1);
            values[i] = LuaValues.ToAny(s, l, -1);
            lua_settop(l, -2);
        }

        lua_settop(l, -2);
        return values;
    }

    /// <summary>Every key and value, in Lua's traversal order.</summary>
    public List<KeyValuePair<object?, object?>> Pairs()
    {
        var (s, l) = Live();
        var pairs = new List<KeyValuePair<object?, object?>>();
        PushLive(l);
        lua_pushnil(l);
        while (lua_next(l, -2) != 0)
        {
            pairs.Add(new(LuaValues.ToAny(s, l, -2), LuaValues.ToAny(s, l, -1)));
            lua_settop(l, -2);
        }

        lua_settop(l, -2);
        return pairs;
    }

    /// <summary>A lent table pushes its argument slot, moved over when the value goes to another thread.</summary>
    private protected override void PushLive(nint l)
    {
        if (_thread == 0)
        {
            LuaStack.PushRegistryTable(l, Reference);
            return;
        }

        // Slots are relative to the running call: read from a call nested inside the lending one (a callback
        // that reached a stored copy), the slot may hold something else, and a raw access to a non-table crashes.
        if (lua_type(_thread, _slot) != LUA_TTABLE || lua_topointer(_thread, _slot) != _table)
        {
            throw new InvalidOperationException("a Lua table lent to a call can only be read from that call; copy what is needed later");
        }

        lua_pushvalue(_thread, _slot);
        if (l != _thread)
        {
            lua_xmove(_thread, l, 1);
        }
    }

    private static void PushKey(LuaState s, nint l, object key)
    {
        // Lua raises on a nil or NaN key; a raise here could unwind through C# frames.
        if (key is double.NaN or float.NaN)
        {
            throw new ArgumentException("a Lua table key cannot be NaN", nameof(key));
        }

        LuaValues.PushAny(s, l, key ?? throw new ArgumentNullException(nameof(key)));
    }

    /// <summary>The state and the thread the table's operations run on: the lending thread, else the main one.</summary>
    private (LuaState State, nint L) Live()
    {
        var s = State ?? throw new ObjectDisposedException(nameof(LuaTable), "the Lua table was released");
        return (s, _thread != 0 ? _thread : s.L);
    }
}
