/*
 * Builds binary schemas for the tests from chained declarations. Type and Protocol only record
 * what they are given; Build then turns the records into bytes from the inside out, with Field
 * describing one field, Struct laying out one message and Array joining length-prefixed elements.
 * Types are referred to by their position in the order of declaration, looked up when Build runs,
 * so a type may name itself or one declared later. Duplicate names and ill-shaped map types are
 * written as given, which lets a test build a schema the loader must refuse.
 */
using System.Buffers.Binary;
using System.Text;

namespace KelmLua.Tests.Sproto;

/// <summary>
/// Writes binary schemas as the schema parser would: messages of the meta-schema
/// (.group { type 0 : *type  protocol 1 : *protocol }), built field by field in the wire format.
/// </summary>
internal sealed class MetaSchemaWriter
{
    private readonly List<(string Name, (string Name, int Tag, string Type, bool Array, string? Key, int Precision, bool Map)[] Fields)> _types = [];
    private readonly List<(string Name, int Tag, string? Request, string? Response, bool Confirm)> _protocols = [];

    public MetaSchemaWriter Type(string name, params (string Name, int Tag, string Type, bool Array, string? Key, int Precision, bool Map)[] fields)
    {
        _types.Add((name, fields));
        return this;
    }

    public MetaSchemaWriter Protocol(string name, int tag, string? request, string? response, bool confirm = false)
    {
        _protocols.Add((name, tag, request, response, confirm));
        return this;
    }

    /// <summary>A field; a map (<c>*T()</c>) is an array keyed by T's first field, with the map flag.</summary>
    public static (string, int, string, bool, string?, int, bool) F(string name, int tag, string type, bool array = false, string? key = null, int precision = 0, bool map = false) =>
        (name, tag, type, array || map, key, precision, map);

    public byte[] Build()
    {
        var types = _types.Select(t => Struct(
            (0, Encoding.UTF8.GetBytes(t.Name)),
            (1, Array(t.Fields.Select(f => Field(f.Name, f.Tag, f.Type, f.Array, f.Key, f.Precision, f.Map)))))).ToArray();
        var protocols = _protocols.Select(p => Struct(
            (0, Encoding.UTF8.GetBytes(p.Name)), (1, p.Tag), (2, IndexOf(p.Request)), (3, IndexOf(p.Response)), (4, p.Confirm ? true : null))).ToArray();
        return Struct((0, Array(types)), (1, _protocols.Count > 0 ? Array(protocols) : null));
    }

    private byte[] Field(string name, int tag, string type, bool array, string? key, int precision, bool map)
    {
        var buildin = type switch { "integer" => 0, "boolean" => 1, "string" or "binary" => 2, "double" => 3, _ => (int?)null };
        // The slot depends on the kind of field: a declared type's index, 1 to tell binary from
        // string (both are code 2), or an integer's precision. Null leaves it out.
        object? typeValue = buildin is null ? IndexOf(type) : type == "binary" ? 1 : precision > 0 ? precision : null;
        // Only keyed and map fields look their element type up here; Single throws unless exactly
        // one declared type has that name.
        var fields = key is null && !map ? null : _types.Single(t => t.Name == type).Fields;
        object? keyTag = map ? fields![0].Tag : key is null ? null : fields!.Single(f => f.Name == key).Tag;
        return Struct((0, Encoding.UTF8.GetBytes(name)), (1, buildin), (2, typeValue), (3, tag), (4, array ? true : null), (5, keyTag), (6, map ? true : null));
    }

    private object? IndexOf(string? type) => type is null ? null : _types.FindIndex(t => t.Name == type);

    private static byte[] Array(IEnumerable<byte[]> elements) =>
        elements.SelectMany(e => BitConverter.GetBytes((uint)e.Length).Concat(e)).ToArray();

    /// <summary>A struct of (tag, value) in ascending tag order; null values are left out.</summary>
    private static byte[] Struct(params (int Tag, object? Value)[] fields)
    {
        var slots = new List<ushort>();
        var data = new List<byte>();
        var next = 0;
        foreach (var (tag, value) in fields.Where(f => f.Value is not null))
        {
            if (tag > next)
            {
                // An odd slot skips tags: from next = 1 to tag 3 it is (3 - 1) * 2 - 1 = 3. Value
                // slots are even, so the two cannot be confused.
                slots.Add((ushort)(((tag - next) * 2) - 1));
            }

            next = tag + 1;
            switch (value)
            {
                case bool b:
                    slots.Add((ushort)((b ? 2 : 1) * 2));
                    break;
                case int i when i is >= 0 and <= 0x7ffe:
                    // Adding 1 keeps slot 0 free to mean that the value is in the data part. The
                    // limit 0x7ffe gives 0xFFFE, the last even value a ushort holds.
                    slots.Add((ushort)((i + 1) * 2));
                    break;
                case int i:
                    // Negative or too large for a slot, such as the tag 40000, so it takes four
                    // bytes of data.
                    slots.Add(0);
                    data.AddRange(BitConverter.GetBytes(4u).Concat(BitConverter.GetBytes(i)));
                    break;
                case byte[] bytes:
                    // Data blocks carry no tag; a reader matches them to the zero slots by order,
                    // so both lists must grow together.
                    slots.Add(0);
                    data.AddRange(BitConverter.GetBytes((uint)bytes.Length).Concat(bytes));
                    break;
            }
        }

        var header = new byte[2 + (2 * slots.Count)];
        BinaryPrimitives.WriteUInt16LittleEndian(header, (ushort)slots.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2 + (2 * i)), slots[i]);
        }

        return [.. header, .. data];
    }
}
