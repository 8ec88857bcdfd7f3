using KelmLua.Calls;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Values;

/// <summary>C# values pushed onto the Lua stack.</summary>
internal static unsafe partial class LuaValues
{
    private const long ExactDoubleLimit = 1L << 53;

    /// <summary>Typed push; the type checks fold away per instantiation.</summary>
    public static void Push<T>(LuaState s, nint l, T value)
    {
        if (typeof(T) == typeof(double))
        {
            lua_pushnumber(l, (double)(object)value!);
        }
        else if (typeof(T) == typeof(float))
        {
            lua_pushnumber(l, (float)(object)value!);
        }
        else if (typeof(T) == typeof(int))
        {
            lua_pushnumber(l, (int)(object)value!);
        }
        else if (typeof(T) == typeof(bool))
        {
            lua_pushboolean(l, (bool)(object)value! ? 1 : 0);
        }
        else if (typeof(T) == typeof(long))
        {
            PushLong(s, l, (long)(object)value!);
        }
        else if (typeof(T) == typeof(ulong))
        {
            PushULong(s, l, (ulong)(object)value!);
        }
        else if (typeof(T) == typeof(string))
        {
            PushString(l, (string?)(object?)value);
        }
        else
        {
            PushAny(s, l, value);
        }
    }

    public static void PushAny(LuaState s, nint l, object? value)
    {
        switch (value)
        {
            case null:
                lua_pushnil(l);
                break;
            case string text:
                LuaStack.PushString(l, text);
                break;
            case bool b:
                lua_pushboolean(l, b ? 1 : 0);
                break;
            case double d:
                lua_pushnumber(l, d);
                break;
            case long v:
                PushLong(s, l, v);
                break;
            case ulong v:
                PushULong(s, l, v);
                break;
            case Enum e:
                lua_pushnumber(l, Convert.ToDouble(e, null));
                break;
            case IConvertible number when Type.GetTypeCode(value.GetType()) is >= TypeCode.Char and <= TypeCode.Decimal:
                lua_pushnumber(l, number.ToDouble(null));
                break;
            case LuaReference reference:
                reference.Push(s, l);
                break;
            case LuaByteString bytes:
                LuaStack.PushBytes(l, bytes.Bytes);
                break;
            default:
                PushObject(s, l, value);
                break;
        }
    }

    public static void PushString(nint l, string? text)
    {
        if (text is null)
        {
            lua_pushnil(l);
        }
        else
        {
            LuaStack.PushString(l, text);
        }
    }

    /// <summary>A plain number while the double holds it exactly (within ±2^53), else the exact 64-bit integer.</summary>
    public static void PushLong(LuaState s, nint l, long value)
    {
        if (value is >= -ExactDoubleLimit and <= ExactDoubleLimit)
        {
            lua_pushnumber(l, value);
        }
        else
        {
            PushInt64(s, l, value);
        }
    }

    /// <summary>As <see cref="PushLong"/>; a value above the signed 64-bit range has no Lua form and is refused.</summary>
    public static void PushULong(LuaState s, nint l, ulong value) =>
        PushLong(s, l, value <= long.MaxValue ? (long)value : throw new OverflowException($"{value} is beyond the 64-bit integers scripts hold"));

    /// <summary>The binding's 64-bit integer userdata, whatever the value.</summary>
    public static void PushInt64(LuaState s, nint l, long value)
    {
        UserdataBox.Push(l, UserdataBox.Int64Magic, value);
        SetMetatable(l, s.Types.Int64Metatable);
    }

    /// <summary>
    /// One userdata per object identity while Lua holds it; boxed values get a fresh one each time. Everything
    /// goes on <paramref name="l"/>, which inside a coroutine is not the state's main thread.
    /// </summary>
    public static void PushObject(LuaState s, nint l, object value)
    {
        if (s.Objects.TryGetHandle(value, out var existing))
        {
            LuaStack.PushRegistryTable(l, s.Core.Objects);
            lua_rawgeti(l, -1, existing);
            lua_remove(l, -2);
            // Only the userdata made for this handle: a script may have put another value in its place.
            if (UserdataBox.PayloadOf(l, -1, UserdataBox.ObjectMagic) == existing)
            {
                return;
            }

            lua_settop(l, -2);
        }

        var metatable = s.Types.MetatableFor(value.GetType());
        var handle = s.Objects.Add(value);
        UserdataBox.Push(l, UserdataBox.ObjectMagic, handle);
        SetMetatable(l, metatable);
        LuaStack.PushRegistryTable(l, s.Core.Objects);
        lua_pushvalue(l, -2);
        lua_rawseti(l, -2, handle);
        lua_settop(l, -2);
        s.Objects.Map(value, handle);
    }

    /// <summary>Gives the userdata on top the metatable kept under <paramref name="reference"/>.</summary>
    private static void SetMetatable(nint l, int reference)
    {
        LuaStack.PushRegistryTable(l, reference);
        lua_setmetatable(l, -2);
    }
}
