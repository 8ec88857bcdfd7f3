using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Binding;

/// <summary>How well the Lua arguments fit an overload's parameters: 0 rejects, higher fits better.</summary>
internal static unsafe class ArgumentScore
{
    private const int Exact = 4;
    private const int Good = 3;
    private const int Loose = 1;

    public static int Of(LuaState state, nint l, int first, int count, Overload overload)
    {
        // Every fitting overload scores above zero even when it takes no arguments; a params overload one less
        // than a fixed one that fits as well, as in C#.
        var total = overload.IsParams ? 1 : 2;
        var last = overload.Parameters.Length - 1;
        for (var i = 0; i < count; i++)
        {
            var score = Fit(state, l, first + i, overload.ArgumentType(i));
            if (score == 0 && overload.IsParams && i == last && count == last + 1)
            {
                // The params array given as one array.
                score = Fit(state, l, first + i, overload.Parameters[last]);
            }

            if (score == 0)
            {
                return 0;
            }

            total += score;
        }

        return total;
    }

    private static int Fit(LuaState state, nint l, int index, Type type)
    {
        if (type == typeof(object))
        {
            return Loose;
        }

        var luaType = lua_type(l, index);
        if (luaType == LUA_TNIL)
        {
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null ? Good : 0;
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        return luaType switch
        {
            LUA_TNUMBER => NumberFit(lua_tonumber(l, index), type),
            // A Lua string is a byte string: the byte-string parameter takes it whole, where a byte array copies it.
            LUA_TSTRING => type == typeof(string) || type == typeof(LuaByteString) ? Exact : type == typeof(byte[]) || type.IsEnum ? Good : 0,
            LUA_TBOOLEAN => type == typeof(bool) ? Exact : 0,
            LUA_TFUNCTION => type == typeof(LuaFunction) ? Exact : typeof(Delegate).IsAssignableFrom(type) ? Good : 0,
            LUA_TTABLE => type == typeof(LuaTable) ? Exact : type == typeof(Type) && state.Types.TypeOfClassTable(l, index) is not null ? Exact : 0,
            LUA_TUSERDATA => UserdataFit(LuaValues.FromBox(state, l, index), type),
            _ => 0,
        };
    }

    private static int NumberFit(double d, Type type)
    {
        var integral = d == Math.Floor(d) && !double.IsInfinity(d);
        if (IsInteger(type) || type.IsEnum)
        {
            return integral ? Exact : Loose;
        }

        return IsFloating(type) ? (integral ? Good : Exact) : 0;
    }

    private static int UserdataFit(object? value, Type type)
    {
        if (value is long)
        {
            return type == typeof(long) ? Exact : type == typeof(ulong) ? Good : IsInteger(type) || IsFloating(type) ? Loose : 0;
        }

        if (value is null || !type.IsInstanceOfType(value))
        {
            return 0;
        }

        return value.GetType() == type ? Exact : Good;
    }

    private static bool IsFloating(Type type) => type == typeof(double) || type == typeof(float) || type == typeof(decimal);

    private static bool IsInteger(Type type) => Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.UInt64 && !type.IsEnum;
}
