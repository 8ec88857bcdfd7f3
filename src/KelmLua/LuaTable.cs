using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>A Lua table held from C#; reads and writes are raw (no metamethods).</summary>
public sealed unsafe class LuaTable : LuaReference
{
    internal LuaTable(LuaState state, int reference)
        : base(state, reference)
    {
    }

    public object? this[object key]
    {
        get
        {
            var s = Live();
            Push(s, s.L);
            PushKey(s, key);
            lua_rawget(s.L, -2);
            return PopValue(s);
        }
        set
        {
            var s = Live();
            Push(s, s.L);
            PushKey(s, key);
            LuaValues.PushAny(s, s.L, value);
            lua_rawset(s.L, -3);
            lua_settop(s.L, -2);
        }
    }

    /// <summary>The length of the array part (Lua's # operator without metamethods).</summary>
    public int Length
    {
        get
        {
            var s = Live();
            Push(s, s.L);
            var length = (int)lua_objlen(s.L, -1);
            lua_settop(s.L, -2);
            return length;
        }
    }

    /// <summary>The values at 1..<see cref="Length"/>.</summary>
    public object?[] ToArray()
    {
        var s = Live();
        Push(s, s.L);
        var values = new object?[(int)lua_objlen(s.L, -1)];
        for (var i = 0; i < values.Length; i++)
        {
            lua_rawgeti(s.L, -1, i + 1);
            values[i] = LuaValues.ToAny(s, s.L, -1);
            lua_settop(s.L, -2);
        }

        lua_settop(s.L, -2);
        return values;
    }

    /// <summary>Every key and value, in Lua's traversal order.</summary>
    public List<KeyValuePair<object?, object?>> Pairs()
    {
        var s = Live();
        var l = s.L;
        var pairs = new List<KeyValuePair<object?, object?>>();
        Push(s, l);
        lua_pushnil(l);
        while (lua_next(l, -2) != 0)
        {
            pairs.Add(new(LuaValues.ToAny(s, l, -2), LuaValues.ToAny(s, l, -1)));
            lua_settop(l, -2);
        }

        lua_settop(l, -2);
        return pairs;
    }

    private static void PushKey(LuaState s, object key)
    {
        // Lua raises on a nil or NaN key; a raise here could unwind through C# frames.
        if (key is double.NaN or float.NaN)
        {
            throw new ArgumentException("a Lua table key cannot be NaN", nameof(key));
        }

        LuaValues.PushAny(s, s.L, key ?? throw new ArgumentNullException(nameof(key)));
    }

    private static object? PopValue(LuaState s)
    {
        var value = LuaValues.ToAny(s, s.L, -1);
        lua_settop(s.L, -3);
        return value;
    }

    private LuaState Live() => State ?? throw new ObjectDisposedException(nameof(LuaTable), "the Lua table was released");
}
