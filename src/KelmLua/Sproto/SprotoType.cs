namespace KelmLua.Sproto;

/// <summary>A struct type of a schema: its dotted name and its fields in ascending tag order.</summary>
internal sealed class SprotoType(string name, SprotoField[] fields)
{
    private readonly Dictionary<int, SprotoField> _byTag = fields.ToDictionary(f => f.Tag);

    public string Name { get; } = name;

    public SprotoField[] Fields { get; } = fields;

    public SprotoField? FieldOf(int tag) => _byTag.GetValueOrDefault(tag);

    public override string ToString() => Name;
}
