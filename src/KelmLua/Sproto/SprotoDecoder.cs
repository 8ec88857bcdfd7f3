/*
 * Turns sproto wire bytes into Lua values, writing each field into a Lua table under its name.
 * Struct walks the fields that WireReader yields and hands each to Single or Array, which leave
 * exactly one value on the stack for Struct to store. Nested structs recurse into Struct with
 * their own chunk, one level deeper. A failure throws from wherever it occurs and leaves the
 * partly filled tables on the stack, so the caller has to restore the top.
 */
using System.Buffers.Binary;
using KelmLua.Calls;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Sproto;

/// <summary>
/// Decodes a struct into the Lua table at a stack index. Unknown tags are skipped; anything inconsistent with
/// the type or with the bytes given is "decode error", checked before any read.
/// </summary>
internal static unsafe class SprotoDecoder
{
    /// <summary>
    /// The outermost struct has depth 0, so 64 nested levels pass and the next fails. It equals the
    /// encoder's limit, so a table that encodes is not too deep to decode.
    /// </summary>
    private const int MaxDepth = 64;

    /// <summary>Fills the table and returns the number of bytes the struct took.</summary>
    public static int Decode(LuaState s, nint l, SprotoType type, ReadOnlySpan<byte> bytes, int table) =>
        Struct(s, l, type, bytes, table, 0);

    /// <summary>
    /// The table index must be absolute: the name and value pushed here would shift a relative one.
    /// </summary>
    private static int Struct(LuaState s, nint l, SprotoType type, ReadOnlySpan<byte> bytes, int table, int depth)
    {
        // Each level reserves its own slots, since its tables stay on the stack while inner
        // structs are decoded. The depth limit keeps hostile or damaged nesting from exhausting
        // the C# stack.
        if (depth >= MaxDepth || lua_checkstack(l, 8) == 0)
        {
            throw SprotoException.Decode();
        }

        var reader = new WireReader(bytes);
        while (reader.Next(out var tag, out var value, out var chunk))
        {
            if (type.FieldOf(tag) is not { } field)
            {
                continue;
            }

            // The name goes below the value because lua_rawset expects the key under the value;
            // Single and Array must therefore add exactly one slot.
            LuaStack.PushString(l, field.Name);
            if (field.IsArray)
            {
                Array(s, l, field, value, chunk, depth);
            }
            else
            {
                Single(s, l, field, value, chunk, depth);
            }

            lua_rawset(l, table);
        }

        return reader.Consumed;
    }

    /// <summary>
    /// A value of 0 or more was stored inline in the field header; a negative one means the content
    /// is in the chunk. Each kind accepts only the forms it can have, and other combinations fall
    /// to the decode error.
    /// </summary>
    private static void Single(LuaState s, nint l, SprotoField field, int value, ReadOnlySpan<byte> chunk, int depth)
    {
        switch (field.Kind)
        {
            case SprotoKind.Integer:
                PushInteger(s, l, field, value >= 0 ? value : WireReader.Integer(chunk, chunk.Length));
                break;
            case SprotoKind.Boolean when value >= 0:
                lua_pushboolean(l, value != 0 ? 1 : 0);
                break;
            case SprotoKind.Double when value < 0 && chunk.Length == 8:
                lua_pushnumber(l, BinaryPrimitives.ReadDoubleLittleEndian(chunk));
                break;
            case SprotoKind.String when value < 0:
                LuaStack.PushBytes(l, chunk);
                break;
            case SprotoKind.Struct when value < 0:
                lua_createtable(l, 0, field.Type!.Fields.Length);
                Struct(s, l, field.Type, chunk, lua_gettop(l), depth + 1);
                break;
            default:
                throw SprotoException.Decode();
        }
    }

    private static void Array(LuaState s, nint l, SprotoField field, int value, ReadOnlySpan<byte> chunk, int depth)
    {
        // Arrays are sent as a chunk even when empty, so an inline value contradicts the type.
        if (value >= 0)
        {
            throw SprotoException.Decode();
        }

        var table = LuaStack.NewTable(l);
        // An empty array has no width byte either, so this must come before chunk[0] is read.
        if (chunk.Length == 0)
        {
            return;
        }

        switch (field.Kind)
        {
            case SprotoKind.Integer:
            case SprotoKind.Double:
                var width = chunk[0];
                var items = chunk[1..];
                // Number arrays begin with one byte giving the element width. A 9-byte chunk with
                // width 4 holds two integers, and with width 8 holds one. The width is tested
                // first, so a width of 0 is rejected before it could divide.
                if ((field.Kind == SprotoKind.Double ? width != 8 : width is not (4 or 8)) || items.Length % width != 0)
                {
                    throw SprotoException.Decode();
                }

                for (var i = 0; i < items.Length / width; i++)
                {
                    var item = items.Slice(i * width, width);
                    if (field.Kind == SprotoKind.Double)
                    {
                        lua_pushnumber(l, BinaryPrimitives.ReadDoubleLittleEndian(item));
                    }
                    else
                    {
                        PushInteger(s, l, field, WireReader.Integer(item, width));
                    }

                    lua_rawseti(l, table, i + 1);
                }

                break;
            case SprotoKind.Boolean:
                // Booleans take one byte each with no width byte in front, so the chunk length is
                // the element count.
                for (var i = 0; i < chunk.Length; i++)
                {
                    lua_pushboolean(l, chunk[i] != 0 ? 1 : 0);
                    lua_rawseti(l, table, i + 1);
                }

                break;
            default:
                var index = 0;
                // Strings and structs each carry their own length; WireReader.Chunk moves the
                // position past the element it returns, which is what ends the loop.
                for (var at = 0; at < chunk.Length;)
                {
                    var element = WireReader.Chunk(chunk, ref at);
                    if (field.Kind == SprotoKind.String)
                    {
                        LuaStack.PushBytes(l, element);
                        lua_rawseti(l, table, ++index);
                        continue;
                    }

                    lua_createtable(l, 0, field.Type!.Fields.Length);
                    var item = lua_gettop(l);
                    Struct(s, l, field.Type, element, item, depth + 1);
                    // Consumes the struct, so the stack is back to the array table before the next
                    // element.
                    SetElement(l, table, item, field, ++index);
                }

                break;
        }
    }

    /// <summary>
    /// Stores the struct on top at the next index, or under its key field's value for a main-index array, or for a
    /// map stores its value field under its key field's value.
    /// </summary>
    private static void SetElement(nint l, int table, int item, SprotoField field, int index)
    {
        // The schema, not the data, decides the form; for keyed arrays the index is ignored, and a
        // repeated key overwrites the earlier entry.
        if (field.Key is not { } key)
        {
            lua_rawseti(l, table, index);
            return;
        }

        LuaStack.PushString(l, key.Name);
        lua_rawget(l, item);
        // Lua refuses a nil or NaN table key by raising, which must not unwind through C#.
        var keyType = lua_type(l, -1);
        // A struct sent without its key field reads as nil here and is rejected.
        if (keyType == LUA_TNIL || (keyType == LUA_TNUMBER && double.IsNaN(lua_tonumber(l, -1))))
        {
            throw SprotoException.Decode();
        }

        // The stack holds the struct, its key and then its value; lua_rawset takes the upper two
        // and lua_settop drops the struct. A missing value field reads as nil, so the key ends up
        // with no entry.
        if (field.Value is { } value)
        {
            LuaStack.PushString(l, value.Name);
            lua_rawget(l, item);
            lua_rawset(l, table);
            lua_settop(l, -2);
            return;
        }

        // Swaps the key beneath the struct, the order lua_rawset needs; the whole struct, key
        // field included, becomes the entry.
        lua_insert(l, -2);
        lua_rawset(l, table);
    }

    /// <summary>A number, exact up to 2^53 and the binding's Int64 beyond; a fixed-point value divided back.</summary>
    private static void PushInteger(LuaState s, nint l, SprotoField field, long value)
    {
        // With a scale of 100, a wire value of 1234 becomes 12.34.
        if (field.Scale > 0)
        {
            lua_pushnumber(l, (double)value / field.Scale);
        }
        else
        {
            LuaValues.PushLong(s, l, value);
        }
    }
}
