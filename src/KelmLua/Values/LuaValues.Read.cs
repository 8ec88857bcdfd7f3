using System.Globalization;
using KelmLua.Binding;
using KelmLua.Calls;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Values;

/// <summary>Lua values read from the stack as C# values.</summary>
internal static unsafe partial class LuaValues
{
    /// <summary>Untyped: nil, boolean, number (double), string, table, function, bound object or 64-bit integer.</summary>
    public static object? ToAny(LuaState s, nint l, int index) => lua_type(l, index) switch
    {
        LUA_TBOOLEAN => lua_toboolean(l, index) != 0,
        LUA_TNUMBER => lua_tonumber(l, index),
        LUA_TSTRING => LuaStack.ReadString(l, index),
        LUA_TTABLE => new LuaTable(s, NewRef(l, index)),
        LUA_TFUNCTION => new LuaFunction(s, NewRef(l, index)),
        LUA_TUSERDATA => FromBox(s, l, index),
        LUA_TLIGHTUSERDATA => (nint)lua_touserdata(l, index),
        _ => null,
    };

    public static int NewRef(nint l, int index)
    {
        lua_pushvalue(l, index);
        return luaL_ref(l, LUA_REGISTRYINDEX);
    }

    /// <summary>The object or 64-bit integer of one of our userdata; null for anything else.</summary>
    public static object? FromBox(LuaState s, nint l, int index)
    {
        var box = UserdataBox.At(l, index);
        if (box == null)
        {
            return null;
        }

        return box->Magic == UserdataBox.Int64Magic ? box->Payload : s.Objects.Get(box->Payload);
    }

    public static double ToDouble(nint l, int index) =>
        lua_type(l, index) == LUA_TNUMBER ? lua_tonumber(l, index) : NonNumber(l, index);

    /// <summary>Truncates toward zero to a signed 32-bit integer; narrower fields then keep the low bits.</summary>
    public static int ToInt32(nint l, int index) => Narrow(ToDouble(l, index));

    public static int Narrow(double d) => unchecked((int)(long)d);

    /// <summary>
    /// Exact for the binding's 64-bit integers; a plain number (truncated toward zero) or a decimal string is
    /// accepted too. NaN and numbers beyond the 64-bit range are refused rather than clamped.
    /// </summary>
    public static long ToInt64(nint l, int index)
    {
        var box = UserdataBox.At(l, index);
        if (box != null && box->Magic == UserdataBox.Int64Magic)
        {
            return box->Payload;
        }

        if (lua_type(l, index) == LUA_TSTRING)
        {
            return long.TryParse(LuaStack.ReadString(l, index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed)
                ? parsed
                : throw new ArgumentException($"argument {index}: '{LuaStack.ReadString(l, index)}' is no 64-bit integer");
        }

        var d = ToDouble(l, index);
        return d is >= -9223372036854775808.0 and < 9223372036854775808.0
            ? (long)d
            : throw new ArgumentException($"argument {index}: {LuaStack.FormatNumber(d)} is beyond the 64-bit integers");
    }

    /// <summary>The table argument at <paramref name="index"/>, lent for the call (null for nil); see <see cref="EndLoan"/>.</summary>
    public static LuaTable? LendTable(LuaState s, nint l, int index) => lua_type(l, index) switch
    {
        LUA_TTABLE => new LuaTable(s, l, LuaStack.Absolute(l, index)),
        LUA_TNIL or LUA_TNONE => null,
        _ => throw Expected(l, index, "table"),
    };

    /// <summary>Ends the loan when the call returns: the table reads as released from then on.</summary>
    public static void EndLoan(LuaTable? table) => table?.Dispose();

    public static bool ToBoolean(nint l, int index) => lua_toboolean(l, index) != 0;

    public static string? ToStringArg(nint l, int index) => lua_type(l, index) switch
    {
        LUA_TSTRING or LUA_TNUMBER => LuaStack.ReadString(l, index),
        LUA_TNIL or LUA_TNONE => null,
        _ => throw Expected(l, index, "string"),
    };

    /// <summary>A string's bytes as they are; a number, as Lua turns it into a string, like a string parameter takes it.</summary>
    public static byte[]? ToBytes(LuaState s, nint l, int index) => lua_type(l, index) switch
    {
        LUA_TSTRING => LuaStack.ReadBytes(l, index).ToArray(),
        LUA_TNUMBER => System.Text.Encoding.ASCII.GetBytes(LuaStack.ReadString(l, index)),
        LUA_TNIL or LUA_TNONE => null,
        _ => FromBox(s, l, index) as byte[] ?? throw Expected(l, index, "byte string"),
    };

    /// <summary>Typed read; the type checks fold away per instantiation.</summary>
    public static T Get<T>(LuaState s, nint l, int index)
    {
        if (typeof(T) == typeof(double))
        {
            return (T)(object)ToDouble(l, index);
        }

        if (typeof(T) == typeof(float))
        {
            return (T)(object)(float)ToDouble(l, index);
        }

        if (typeof(T) == typeof(int))
        {
            return (T)(object)ToInt32(l, index);
        }

        if (typeof(T) == typeof(long))
        {
            return (T)(object)ToInt64(l, index);
        }

        if (typeof(T) == typeof(bool))
        {
            return (T)(object)ToBoolean(l, index);
        }

        if (typeof(T) == typeof(string))
        {
            return (T)(object?)ToStringArg(l, index)!;
        }

        return (T)ToObject(s, l, index, typeof(T))!;
    }

    public static Exception Expected(nint l, int index, string what) =>
        new ArgumentException($"argument {index}: {what} expected, got {LuaStack.TypeName(l, index)}");

    private static double NonNumber(nint l, int index)
    {
        var box = UserdataBox.At(l, index);
        if (box != null && box->Magic == UserdataBox.Int64Magic)
        {
            return box->Payload;
        }

        throw Expected(l, index, "number");
    }
}
