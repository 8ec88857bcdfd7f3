/*
 * Turns the Lua value at a stack index into a C# object of a requested type, the path Get takes
 * for types it does not handle directly. ToObject settles object and nil first, strips Nullable,
 * then tries enums, numbers, strings, bytes, functions and tables in turn. What is left must be a
 * bound object in a userdata, or Expected builds the error.
 */
using KelmLua.Binding;
using KelmLua.Calls;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Values;

/// <summary>Lua values converted to a given C# type: the general path behind typed parameters.</summary>
internal static unsafe partial class LuaValues
{
    public static object? ToObject(LuaState s, nint l, int index, Type type)
    {
        if (type == typeof(object))
        {
            return ToAny(s, l, index);
        }

        var luaType = lua_type(l, index);
        if (luaType is LUA_TNIL or LUA_TNONE)
        {
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                ? null
                : throw Expected(l, index, type.Name);
        }

        // IsEnum and IsPrimitive are false for a Nullable itself, so int? goes on as int; boxed,
        // the two are the same.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum)
        {
            // Names match case-sensitively; numbers are truncated toward zero first.
            return luaType == LUA_TSTRING
                ? Enum.Parse(type, LuaStack.ReadString(l, index))
                : Enum.ToObject(type, ToInt64(l, index));
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ToNumber(l, index, type);
        }

        if (type == typeof(string))
        {
            return ToStringArg(l, index);
        }

        if (type == typeof(byte[]))
        {
            return ToBytes(s, l, index);
        }

        if (type == typeof(LuaByteString))
        {
            // Nil has already returned, and ToBytes gives null for nothing else.
            return new LuaByteString(ToBytes(s, l, index)!);
        }

        if (luaType == LUA_TFUNCTION && (type == typeof(LuaFunction) || typeof(Delegate).IsAssignableFrom(type)))
        {
            var function = new LuaFunction(s, NewRef(l, index));
            return type == typeof(LuaFunction) ? function : DelegateFactory.Create(type, function);
        }

        if (luaType == LUA_TTABLE && type == typeof(LuaTable))
        {
            return new LuaTable(s, NewRef(l, index));
        }

        if (luaType == LUA_TTABLE && type == typeof(Type))
        {
            return s.Types.TypeOfClassTable(l, index) ?? throw Expected(l, index, "bound class");
        }

        // FromBox gives null for strings, numbers and foreign userdata, so these are refused along
        // with objects of another class.
        var bound = FromBox(s, l, index);
        return bound is not null && type.IsInstanceOfType(bound) ? bound : throw Expected(l, index, type.Name);
    }

    /// <summary>
    /// Narrow integers keep the low bits: 300 as a byte gives 44, and 4294967295 as a uint passes
    /// through int -1 and comes back whole. Boolean follows Lua truth, so 0 is true. A nint counts
    /// as primitive but has no numeric type code, so it is refused.
    /// </summary>
    private static object ToNumber(nint l, int index, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => ToBoolean(l, index),
        TypeCode.Double => ToDouble(l, index),
        TypeCode.Single => (float)ToDouble(l, index),
        TypeCode.Decimal => (decimal)ToDouble(l, index),
        TypeCode.Int64 => ToInt64(l, index),
        TypeCode.UInt64 => unchecked((ulong)ToInt64(l, index)),
        TypeCode.Int32 => ToInt32(l, index),
        TypeCode.UInt32 => unchecked((uint)ToInt32(l, index)),
        TypeCode.Int16 => unchecked((short)ToInt32(l, index)),
        TypeCode.UInt16 => unchecked((ushort)ToInt32(l, index)),
        TypeCode.SByte => unchecked((sbyte)ToInt32(l, index)),
        TypeCode.Byte => unchecked((byte)ToInt32(l, index)),
        TypeCode.Char => unchecked((char)ToInt32(l, index)),
        _ => throw Expected(l, index, type.Name),
    };
}
