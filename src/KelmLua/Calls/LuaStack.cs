using System.Buffers;
using System.Globalization;
using System.Text;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Calls;

/// <summary>UTF-8 string traffic and small stack helpers shared by every layer of the binding.</summary>
internal static unsafe class LuaStack
{
    private const int StackBufferBytes = 512;

    public static void PushString(nint l, string s)
    {
        var max = Encoding.UTF8.GetMaxByteCount(s.Length);
        if (max <= StackBufferBytes)
        {
            var buffer = stackalloc byte[max];
            var count = Encoding.UTF8.GetBytes(s, new Span<byte>(buffer, max));
            lua_pushlstring(l, buffer, (nuint)count);
            return;
        }

        var rented = ArrayPool<byte>.Shared.Rent(max);
        try
        {
            var count = Encoding.UTF8.GetBytes(s, rented);
            fixed (byte* p = rented)
            {
                lua_pushlstring(l, p, (nuint)count);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public static void PushBytes(nint l, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* p = bytes)
        {
            lua_pushlstring(l, p, (nuint)bytes.Length);
        }
    }

    /// <summary>The string at <paramref name="index"/>; the value must be a string (numbers are formatted here).</summary>
    public static string ReadString(nint l, int index)
    {
        if (lua_type(l, index) == LUA_TNUMBER)
        {
            return FormatNumber(lua_tonumber(l, index));
        }

        nuint length;
        var p = lua_tolstring(l, index, &length);
        return Encoding.UTF8.GetString(p, (int)length);
    }

    public static ReadOnlySpan<byte> ReadBytes(nint l, int index)
    {
        nuint length;
        var p = lua_tolstring(l, index, &length);
        return new ReadOnlySpan<byte>(p, (int)length);
    }

    /// <summary>Lua's own text form of a number ("%.14g").</summary>
    public static string FormatNumber(double d)
    {
        if (d == Math.Floor(d) && Math.Abs(d) < 1e15)
        {
            return ((long)d).ToString(CultureInfo.InvariantCulture);
        }

        return d.ToString("G14", CultureInfo.InvariantCulture).Replace("E+", "e+").Replace("E-", "e-");
    }

    public static string TypeName(nint l, int index) => lua_type(l, index) switch
    {
        LUA_TNONE => "no value",
        LUA_TNIL => "nil",
        LUA_TBOOLEAN => "boolean",
        LUA_TLIGHTUSERDATA => "userdata",
        LUA_TNUMBER => "number",
        LUA_TSTRING => "string",
        LUA_TTABLE => "table",
        LUA_TFUNCTION => "function",
        LUA_TUSERDATA => "userdata",
        LUA_TTHREAD => "thread",
        _ => "cdata",
    };

    /// <summary>
    /// Pushes a table the binding keeps in the registry. debug.getregistry lets a script put anything there, and a
    /// raw table access to another value would crash, so anything else is refused.
    /// </summary>
    public static void PushRegistryTable(nint l, int reference)
    {
        lua_rawgeti(l, LUA_REGISTRYINDEX, reference);
        if (lua_type(l, -1) != LUA_TTABLE)
        {
            lua_settop(l, -2);
            throw new InvalidOperationException("KelmLua: a table the binding keeps in the registry was replaced");
        }
    }

    /// <summary>Pushes a new empty table and returns its absolute index.</summary>
    public static int NewTable(nint l)
    {
        lua_createtable(l, 0, 0);
        return lua_gettop(l);
    }

    /// <summary>Makes a relative stack index absolute, so that later pushes do not move it.</summary>
    public static int Absolute(nint l, int index) =>
        index > 0 || index <= LUA_REGISTRYINDEX ? index : lua_gettop(l) + index + 1;
}
