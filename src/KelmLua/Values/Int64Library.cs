using System.Globalization;
using KelmLua.Calls;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Values;

/// <summary>
/// LuaJIT numbers are doubles, so a C# long crosses as a userdata holding the exact value inline, with
/// arithmetic (+ - * / % unary -) with numbers or each other (a result beyond the 64-bit range is an error,
/// never a wrapped value), comparison (== &lt; &lt;=) between two of them
/// (Lua 5.1 never compares a userdata with a number), tostring and concatenation.
/// Where a long is expected a plain number (or a decimal string) is accepted too. The global table
/// <c>Int64</c> offers <c>Int64.New(x)</c> and <c>Int64.ToNumber(v)</c>; values also have <c>v:ToNumber()</c>.
/// </summary>
internal static unsafe class Int64Library
{
    /// <summary>Builds the metatable and the global table; returns the metatable's reference.</summary>
    public static int Open(LuaState s)
    {
        var l = s.L;
        lua_createtable(l, 0, 12);
        var metatable = lua_gettop(l);
        Binary(s, metatable, "__add", (a, b) => checked(a + b));
        Binary(s, metatable, "__sub", (a, b) => checked(a - b));
        Binary(s, metatable, "__mul", (a, b) => checked(a * b));
        Binary(s, metatable, "__div", (a, b) => b == 0 ? throw new DivideByZeroException() : checked(a / b));
        Binary(s, metatable, "__mod", FloorModulo);
        Function(s, metatable, "__unm", l => Push(s, l, checked(-LuaValues.ToInt64(l, 1))));
        Function(s, metatable, "__eq", l => PushBool(l, LuaValues.ToInt64(l, 1) == LuaValues.ToInt64(l, 2)));
        Function(s, metatable, "__lt", l => PushBool(l, LuaValues.ToInt64(l, 1) < LuaValues.ToInt64(l, 2)));
        Function(s, metatable, "__le", l => PushBool(l, LuaValues.ToInt64(l, 1) <= LuaValues.ToInt64(l, 2)));
        Function(s, metatable, "__tostring", l => PushText(l, Text(l, 1)));
        Function(s, metatable, "__concat", l => PushText(l, Text(l, 1) + Text(l, 2)));

        lua_createtable(l, 0, 2);
        var methods = lua_gettop(l);
        Function(s, methods, "ToNumber", ToNumber);
        lua_pushvalue(l, methods);
        s.RawSetField(metatable, "__index");

        lua_createtable(l, 0, 2);
        var library = lua_gettop(l);
        Function(s, library, "New", l => Push(s, l, LuaValues.ToInt64(l, 1)));
        Function(s, library, "ToNumber", ToNumber);
        s.RawSetField(LUA_GLOBALSINDEX, "Int64");
        lua_settop(l, metatable);
        return s.PopRef();
    }

    private static long FloorModulo(long a, long b)
    {
        if (b == 0)
        {
            throw new DivideByZeroException();
        }

        // min % -1 is 0, though the processor's division of min by -1 overflows.
        var r = b == -1 ? 0 : a % b;
        return r != 0 && (r < 0) != (b < 0) ? r + b : r;
    }

    private static void Binary(LuaState s, int table, string name, Func<long, long, long> op) =>
        Function(s, table, name, l => Push(s, l, op(LuaValues.ToInt64(l, 1), LuaValues.ToInt64(l, 2))));

    private static void Function(LuaState s, int table, string name, Func<nint, int> body)
    {
        s.PushWrapped(new FuncCallable("Int64." + name, body));
        s.RawSetField(table, name);
    }

    private static int ToNumber(nint l)
    {
        lua_pushnumber(l, LuaValues.ToInt64(l, 1));
        return 1;
    }

    private static string Text(nint l, int index)
    {
        var box = UserdataBox.At(l, index);
        return box != null && box->Magic == UserdataBox.Int64Magic
            ? box->Payload.ToString(CultureInfo.InvariantCulture)
            : LuaValues.ToStringArg(l, index) ?? throw LuaValues.Expected(l, index, "string");
    }

    private static int Push(LuaState s, nint l, long value)
    {
        LuaValues.PushInt64(s, l, value);
        return 1;
    }

    private static int PushBool(nint l, bool value)
    {
        lua_pushboolean(l, value ? 1 : 0);
        return 1;
    }

    private static int PushText(nint l, string text)
    {
        LuaStack.PushString(l, text);
        return 1;
    }
}
