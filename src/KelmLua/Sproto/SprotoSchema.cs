using System.Text;

namespace KelmLua.Sproto;

/// <summary>
/// A schema read from the binary the schema parser makes: a message of the meta-schema
/// <c>.group { type 0 : *type  protocol 1 : *protocol }</c>, whose types list their fields.
/// </summary>
internal sealed class SprotoSchema
{
    private readonly Dictionary<string, SprotoType> _types;
    private readonly SprotoProtocol[] _protocols;

    private SprotoSchema(SprotoType[] types, SprotoProtocol[] protocols)
    {
        Types = types;
        _types = types.ToDictionary(t => t.Name);
        _protocols = protocols;
    }

    public SprotoType[] Types { get; }

    public SprotoType? Type(string name) => _types.GetValueOrDefault(name);

    public SprotoProtocol? Protocol(string name) => Array.Find(_protocols, p => p.Name == name);

    public SprotoProtocol? Protocol(int tag) => Array.Find(_protocols, p => p.Tag == tag);

    /// <summary>The schema, or null when the binary is no valid schema.</summary>
    public static SprotoSchema? Read(ReadOnlySpan<byte> bytes)
    {
        try
        {
            var typeChunks = new List<byte[]>();
            var protocolChunks = new List<byte[]>();
            var group = new WireReader(bytes);
            while (group.Next(out var tag, out _, out var chunk))
            {
                if (tag is 0 or 1)
                {
                    Elements(chunk, tag == 0 ? typeChunks : protocolChunks);
                }
            }

            var raw = typeChunks.Select(ReadType).ToArray();
            var types = raw.Select(r => new SprotoType(r.Name, r.Fields.Select(f => f.Field).ToArray())).ToArray();
            if (types.DistinctBy(t => t.Name).Count() != types.Length)
            {
                throw Bad();
            }

            for (var t = 0; t < raw.Length; t++)
            {
                foreach (var (field, typeIndex, key) in raw[t].Fields)
                {
                    Resolve(types, field, typeIndex, key);
                }
            }

            return new SprotoSchema(types, protocolChunks.Select(c => ReadProtocol(c, types)).ToArray());
        }
        catch (SprotoException)
        {
            return null;
        }
    }

    private static void Resolve(SprotoType[] types, SprotoField field, long typeIndex, long key)
    {
        if (field.Kind == SprotoKind.Struct)
        {
            field.Type = typeIndex >= 0 && typeIndex < types.Length ? types[typeIndex] : throw Bad();
        }

        if (key >= 0)
        {
            field.Key = field is { IsArray: true, Type: not null } && field.Type.FieldOf((int)key) is { IsArray: false, Kind: not SprotoKind.Struct } k
                ? k
                : throw Bad();
        }

        if (field.IsMap)
        {
            // A map's element has exactly two fields: the key, and the value it maps to.
            field.Value = field is { Key: { } k, Type.Fields: [var first, var second] } ? (first == k ? second : first) : throw Bad();
        }
    }

    private static (string Name, List<(SprotoField Field, long TypeIndex, long Key)> Fields) ReadType(byte[] bytes)
    {
        string? name = null;
        var fields = new List<(SprotoField, long, long)>();
        var reader = new WireReader(bytes);
        while (reader.Next(out var tag, out _, out var chunk))
        {
            if (tag == 0)
            {
                name = Encoding.UTF8.GetString(chunk);
            }
            else if (tag == 1)
            {
                var elements = new List<byte[]>();
                Elements(chunk, elements);
                fields.AddRange(elements.Select(ReadField));
            }
        }

        fields.Sort((a, b) => a.Item1.Tag.CompareTo(b.Item1.Tag));
        for (var i = 1; i < fields.Count; i++)
        {
            if (fields[i].Item1.Tag == fields[i - 1].Item1.Tag)
            {
                throw Bad();
            }
        }

        return (name ?? throw Bad(), fields);
    }

    private static (SprotoField, long, long) ReadField(byte[] bytes)
    {
        var (name, n) = Record(bytes, 7);
        long buildin = n[1] ?? -1, type = n[2] ?? -1, tag = n[3] ?? -1, key = n[5] ?? -1;
        var array = n[4] is not (null or 0);
        var map = n[6] is not (null or 0);

        if (name is null || tag is < 0 or > ushort.MaxValue || buildin is < -1 or > 3 || (buildin == 0 && type is < -1 or > 18))
        {
            throw Bad();
        }

        var kind = buildin < 0 ? SprotoKind.Struct : (SprotoKind)buildin;
        var field = new SprotoField
        {
            Name = name,
            Tag = (int)tag,
            Kind = kind,
            IsArray = array,
            IsMap = map,
            Scale = kind == SprotoKind.Integer && type > 0 ? (long)Math.Pow(10, type) : 0,
        };
        return (field, kind == SprotoKind.Struct ? type : -1, key);
    }

    private static SprotoProtocol ReadProtocol(byte[] bytes, SprotoType[] types)
    {
        var (name, n) = Record(bytes, 5);
        long tag = n[1] ?? -1, request = n[2] ?? -1, response = n[3] ?? -1;
        var confirm = n[4] is not (null or 0);

        return name is null || tag < 0
            ? throw Bad()
            : new SprotoProtocol(name, (int)tag, TypeAt(types, request), TypeAt(types, response), confirm);
    }

    /// <summary>A meta-schema record: its name at tag 0 and its integers at tags 1 to <paramref name="count"/> - 1.</summary>
    private static (string? Name, long?[] Integers) Record(byte[] bytes, int count)
    {
        string? name = null;
        var integers = new long?[count];
        var reader = new WireReader(bytes);
        while (reader.Next(out var t, out var value, out var chunk))
        {
            if (t == 0)
            {
                name = Encoding.UTF8.GetString(chunk);
            }
            else if (t < count)
            {
                integers[t] = value >= 0 ? value : WireReader.Integer(chunk, chunk.Length);
            }
        }

        return (name, integers);
    }

    private static SprotoType? TypeAt(SprotoType[] types, long index) =>
        index < 0 ? null : index < types.Length ? types[index] : throw Bad();

    /// <summary>The elements of an array of structs: each a u32 size and its bytes.</summary>
    private static void Elements(ReadOnlySpan<byte> chunk, List<byte[]> into)
    {
        for (var at = 0; at < chunk.Length;)
        {
            into.Add(WireReader.Chunk(chunk, ref at).ToArray());
        }
    }

    private static SprotoException Bad() => new("bad schema");
}
