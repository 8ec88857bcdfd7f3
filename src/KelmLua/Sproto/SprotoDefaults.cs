/*
 * Builds a Lua table describing a type's starting values and leaves it on top of the stack.
 * Numbers, booleans and strings appear directly, while arrays and structs appear as small marker
 * tables, so a nested type is named rather than expanded and self-referring types cannot recurse.
 */
using KelmLua.Calls;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Sproto;

/// <summary>The table <c>default(st)</c> gives: one entry per field with the value a field of its kind starts at.</summary>
internal static unsafe class SprotoDefaults
{
    public static void Push(nint l, SprotoType type)
    {
        lua_checkstack(l, 6);
        lua_createtable(l, 0, type.Fields.Length);
        var table = lua_gettop(l);
        foreach (var field in type.Fields)
        {
            LuaStack.PushString(l, field.Name);
            // An array becomes { __array = element default } and a lone struct { __type = type
            // name }. The array test comes first because an array of structs also has the Struct
            // kind.
            if (field.IsArray)
            {
                lua_createtable(l, 0, 1);
                LuaStack.PushString(l, "__array");
                PushValue(l, field, structAsName: true);
                lua_rawset(l, -3);
            }
            else if (field.Kind == SprotoKind.Struct)
            {
                lua_createtable(l, 0, 1);
                LuaStack.PushString(l, "__type");
                LuaStack.PushString(l, field.Type!.Name);
                lua_rawset(l, -3);
            }
            else
            {
                PushValue(l, field, structAsName: false);
            }

            lua_rawset(l, table);
        }
    }

    /// <summary>
    /// Pushes exactly one value, never nil, because storing nil would leave the field out of the
    /// table. For an array of structs the value is the element type's name; the numeric kinds fall
    /// to 0.
    /// </summary>
    private static void PushValue(nint l, SprotoField field, bool structAsName)
    {
        switch (field.Kind)
        {
            case SprotoKind.Boolean:
                lua_pushboolean(l, 0);
                break;
            case SprotoKind.String:
                LuaStack.PushString(l, "");
                break;
            case SprotoKind.Struct when structAsName:
                LuaStack.PushString(l, field.Type!.Name);
                break;
            default:
                lua_pushnumber(l, 0);
                break;
        }
    }
}
