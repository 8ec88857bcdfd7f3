/*
 * Reads a Lua table field by field, in the order of the type's fields, and writes it as sproto
 * wire bytes. Struct fetches each value and passes it to Single or Array, which put small values
 * inline and everything else in a chunk of the struct's WireWriter. Data writes the contents
 * shared by single fields and array elements, and calls Struct again for nested tables. Errors are
 * thrown with the path of the field and can leave values on the Lua stack, so the caller restores
 * the top.
 */
using System.Buffers;
using KelmLua.Calls;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Sproto;

/// <summary>
/// Encodes the Lua table at a stack index as a struct of a type. Fields are read raw, by name; a value of the
/// wrong Lua type, or a table of the wrong shape, is an error naming type, field and element.
/// </summary>
internal static unsafe class SprotoEncoder
{
    private const int MaxDepth = 64;

    /// <summary>
    /// The table index must be absolute, because pushes made during encoding would shift a relative
    /// one.
    /// </summary>
    public static byte[] Encode(nint l, SprotoType type, int table)
    {
        var output = new ArrayBufferWriter<byte>();
        Struct(l, type, table, output, 0);
        return output.WrittenSpan.ToArray();
    }

    private static void Struct(nint l, SprotoType type, int table, IBufferWriter<byte> output, int depth)
    {
        // Also stops a table that contains itself, which would otherwise recurse without end.
        if (depth >= MaxDepth)
        {
            throw new SprotoException("The table is too deep");
        }

        lua_checkstack(l, 12);
        var writer = new WireWriter();
        foreach (var field in type.Fields)
        {
            LuaStack.PushString(l, field.Name);
            lua_rawget(l, table);
            var value = lua_gettop(l);
            // A field that is nil or missing is left out of the output, unlike false, 0 or an
            // empty array, which are written.
            if (lua_type(l, value) != LUA_TNIL)
            {
                if (field.IsArray)
                {
                    Array(l, type, field, value, writer, depth);
                }
                else
                {
                    Single(l, type, field, value, writer, depth);
                }
            }

            // Resets to the height before the field, which drops the value and also the table that
            // Elements may have pushed above it.
            lua_settop(l, value - 1);
        }

        writer.WriteTo(output);
    }

    private static void Single(nint l, SprotoType type, SprotoField field, int value, WireWriter writer, int depth)
    {
        var name = field.Path(type);
        switch (field.Kind)
        {
            case SprotoKind.Integer:
                var v = Integer(l, value, field, name);
                // Only 0 to MaxInline fits the field header. A negative number goes to a chunk
                // however small it is, because a negative header value tells the reader to look
                // for a chunk.
                if (v is >= 0 and <= WireWriter.MaxInline)
                {
                    writer.Inline(field.Tag, v);
                }
                else
                {
                    var start = writer.BeginChunk(field.Tag);
                    // Uses the shorter form when the value fits a signed 32-bit integer: -1 takes
                    // 4 bytes, 3000000000 takes 8.
                    WriteInteger(writer.Data, v, v is >= int.MinValue and <= int.MaxValue ? 4 : 8);
                    writer.EndChunk(start);
                }

                break;
            case SprotoKind.Boolean:
                // False is still written, as an inline 0, so it comes back as false and not as a
                // missing field.
                writer.Inline(field.Tag, Boolean(l, value, name) ? 1 : 0);
                break;
            default:
                var chunk = writer.BeginChunk(field.Tag);
                Data(l, type, field, value, writer.Data, name, depth);
                writer.EndChunk(chunk);
                break;
        }
    }

    /// <summary>A double, a string or a struct as the bytes of its data chunk.</summary>
    private static void Data(nint l, SprotoType type, SprotoField field, int value, IBufferWriter<byte> output, string name, int depth)
    {
        switch (field.Kind)
        {
            case SprotoKind.Double:
                WireWriter.WriteInt64(output, BitConverter.DoubleToInt64Bits(Number(l, value, name)));
                break;
            case SprotoKind.String:
                // A number is refused rather than converted: reading it as a string would change
                // the slot in place and allocate inside a call that must not.
                if (lua_type(l, value) != LUA_TSTRING)
                {
                    throw NotA(name, "string");
                }

                output.Write(LuaStack.ReadBytes(l, value));
                break;
            default:
                if (lua_type(l, value) != LUA_TTABLE)
                {
                    throw NotA(name, "table");
                }

                Struct(l, field.Type!, value, output, depth + 1);
                break;
        }
    }

    /// <summary>
    /// Elements settles which table to read and how many entries it has; from there on the code
    /// uses its index, not that of the field's own table.
    /// </summary>
    private static void Array(nint l, SprotoType type, SprotoField field, int table, WireWriter writer, int depth)
    {
        var name = field.Path(type);
        if (lua_type(l, table) != LUA_TTABLE)
        {
            throw NotA(name, "table");
        }

        var (elements, count) = Elements(l, field, table, name);
        // Opened even when there are no elements, so an empty array is sent as an empty chunk and
        // decodes to an empty table.
        var start = writer.BeginChunk(field.Tag);
        var output = writer.Data;
        if (count > 0)
        {
            switch (field.Kind)
            {
                case SprotoKind.Integer:
                    // All elements are read before anything is written, because the width byte
                    // comes first and one large value widens them all. For { 1, 3000000000 } the
                    // width is 8 and the chunk has 1 + 16 = 17 bytes.
                    var values = Enumerable.Range(1, count).Select(i => Element(l, elements, i, v => Integer(l, v, field, $"{name}[{i}]"))).ToArray();
                    var width = values.All(v => v is >= int.MinValue and <= int.MaxValue) ? 4 : 8;
                    output.Write([(byte)width]);
                    foreach (var v in values)
                    {
                        WriteInteger(output, v, width);
                    }

                    break;
                case SprotoKind.Boolean:
                    for (var i = 1; i <= count; i++)
                    {
                        var index = i;
                        output.Write([Element(l, elements, i, v => Boolean(l, v, $"{name}[{index}]")) ? (byte)1 : (byte)0]);
                    }

                    break;
                case SprotoKind.Double:
                    // Doubles have a fixed width, but the width byte is still written because the
                    // decoder checks that it is 8.
                    output.Write([(byte)8]);
                    for (var i = 1; i <= count; i++)
                    {
                        var index = i;
                        WireWriter.WriteInt64(output, BitConverter.DoubleToInt64Bits(Element(l, elements, i, v => Number(l, v, $"{name}[{index}]"))));
                    }

                    break;
                default:
                    for (var i = 1; i <= count; i++)
                    {
                        var index = i;
                        Element(l, elements, i, v =>
                        {
                            // The length stands before the content and is known only afterwards,
                            // so each element is built in its own buffer. The string "abc" gives a
                            // length of 3 and then three bytes.
                            var element = new ArrayBufferWriter<byte>();
                            Data(l, type, field, v, element, $"{name}[{index}]", depth);
                            WireWriter.WriteUInt32(output, (uint)element.WrittenCount);
                            output.Write(element.WrittenSpan);
                            return 0;
                        });
                    }

                    break;
            }
        }

        writer.EndChunk(start);
    }

    /// <summary>
    /// The table whose 1..n holds the elements, and n: a plain array itself; for a main-index array a new table of
    /// its values in traversal order; for a map a new table of one { key = k, value = v } struct per pair (the new
    /// tables are pushed, and popped with the field). A plain array given a non-empty table without a sequence is
    /// an error rather than an empty array.
    /// </summary>
    private static (int Table, int Count) Elements(nint l, SprotoField field, int table, string name)
    {
        if (field.Key is not { } key)
        {
            var length = (int)lua_objlen(l, table);
            // A length of 0 is ambiguous: {} is a valid empty array, but { x = 1 } has length 0
            // too and would silently lose its content.
            if (length == 0 && !IsEmpty(l, table))
            {
                throw NotA(name, "array");
            }

            return (table, length);
        }

        // Placed on the stack before the traversal starts, so that key and value lie above it and
        // can be popped freely.
        var values = LuaStack.NewTable(l);
        var count = 0;
        lua_pushnil(l);
        while (lua_next(l, table) != 0)
        {
            // The stack holds key, value and the new struct. With a field name on top, -3 is the
            // value and -4 the key; both are copied because lua_next still needs the key. Removing
            // the old value leaves the struct above the key.
            if (field.Value is { } value)
            {
                lua_createtable(l, 0, 2);
                LuaStack.PushString(l, value.Name);
                lua_pushvalue(l, -3);
                lua_rawset(l, -3);
                LuaStack.PushString(l, key.Name);
                lua_pushvalue(l, -4);
                lua_rawset(l, -3);
                lua_remove(l, -2);
            }

            // Pops the value or struct and leaves the key on top for lua_next. For a main-index
            // array the table's own keys are not sent; the decoder rebuilds them from each
            // struct's key field.
            lua_rawseti(l, values, ++count);
        }

        return (values, count);
    }

    private static bool IsEmpty(nint l, int table)
    {
        lua_pushnil(l);
        // At the end lua_next has already popped the nil and pushed nothing, so only the other
        // path has a key and a value to drop.
        if (lua_next(l, table) == 0)
        {
            return true;
        }

        lua_settop(l, -3);
        return false;
    }

    /// <summary>
    /// Pushes one element, gives read its absolute index and pops it even when read throws. Only
    /// one slot is popped, so read must leave the stack as it found it. A hole arrives as nil and
    /// fails the type check in read, with the element's index in the message.
    /// </summary>
    private static T Element<T>(nint l, int table, int index, Func<int, T> read)
    {
        lua_rawgeti(l, table, index);
        try
        {
            return read(lua_gettop(l));
        }
        finally
        {
            lua_settop(l, -2);
        }
    }

    /// <summary>
    /// Takes either the binding's boxed Int64, which keeps all 64 bits, or a Lua number, and
    /// returns the wire value with the field's scale applied.
    /// </summary>
    private static long Integer(nint l, int value, SprotoField field, string name)
    {
        var box = UserdataBox.At(l, value);
        if (box != null && box->Magic == UserdataBox.Int64Magic)
        {
            var v = box->Payload;
            // Besides skipping the multiplication, this keeps a scale of 0 out of the divisions
            // below.
            if (field.Scale == 0)
            {
                return v;
            }

            // Tests the range before multiplying, as the product could wrap around. With a scale
            // of 100 the largest accepted value is 92233720368547758.
            return v >= long.MinValue / field.Scale && v <= long.MaxValue / field.Scale ? v * field.Scale : throw Beyond(name);
        }

        if (lua_type(l, value) != LUA_TNUMBER)
        {
            throw NotA(name, "integer");
        }

        var d = lua_tonumber(l, value);
        // A scaled value is rounded, halves away from zero: 1.25 with a scale of 10 gives 12.5 and
        // then 13. Without a scale the fraction is cut off, so 3.9 gives 3 and -3.9 gives -3.
        d = field.Scale > 0 ? Math.Round(d * field.Scale, MidpointRounding.AwayFromZero) : Math.Truncate(d);
        // The upper bound is exclusive because 2^63 exists as a double but not as a long, while
        // -2^63 exists as both. NaN fails both comparisons and is reported as not an integer;
        // infinities are reported as beyond the range.
        return d is >= -9223372036854775808.0 and < 9223372036854775808.0 ? (long)d : double.IsNaN(d) ? throw NotA(name, "integer") : throw Beyond(name);
    }

    private static bool Boolean(nint l, int value, string name) =>
        lua_type(l, value) == LUA_TBOOLEAN ? lua_toboolean(l, value) != 0 : throw NotA(name, "boolean");

    /// <summary>
    /// Checks the type first, since lua_tonumber would accept a numeric string and turn other
    /// values into 0.
    /// </summary>
    private static double Number(nint l, int value, string name) =>
        lua_type(l, value) == LUA_TNUMBER ? lua_tonumber(l, value) : throw NotA(name, "number");

    /// <summary>
    /// For a width of 4 the caller must have checked that the value fits an int, as the cast drops
    /// the upper half. The sign survives in two's complement: -1 is written as 0xFFFFFFFF.
    /// </summary>
    private static void WriteInteger(IBufferWriter<byte> output, long value, int width)
    {
        if (width == 4)
        {
            WireWriter.WriteUInt32(output, unchecked((uint)(int)value));
        }
        else
        {
            WireWriter.WriteInt64(output, value);
        }
    }

    private static SprotoException NotA(string name, string what) =>
        new($"{name} is not {(what is "integer" or "array" ? "an" : "a")} {what}");

    private static SprotoException Beyond(string name) => new($"{name} is beyond the 64-bit integers");
}
