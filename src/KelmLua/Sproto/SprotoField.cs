namespace KelmLua.Sproto;

/// <summary>
/// One field of a type: its tag, what it holds, and for arrays whether they are keyed by a field of the element
/// (<c>*T(key)</c>) or are a map of the element's two fields (<c>*T()</c>).
/// </summary>
internal sealed class SprotoField
{
    public required string Name { get; init; }

    public required int Tag { get; init; }

    public required SprotoKind Kind { get; init; }

    public bool IsArray { get; init; }

    /// <summary>10^p of a fixed-point integer(p); 0 for a plain integer.</summary>
    public long Scale { get; init; }

    /// <summary>The element's key field of a main-index array or a map, or null.</summary>
    public SprotoField? Key { get; set; }

    /// <summary>True for a map: the element's key field maps to its other field, <see cref="Value"/>.</summary>
    public bool IsMap { get; init; }

    /// <summary>The element's value field of a map, or null.</summary>
    public SprotoField? Value { get; set; }

    /// <summary>The struct type, once the schema resolved it.</summary>
    public SprotoType? Type { get; set; }

    /// <summary>"Person.age", the name errors give.</summary>
    public string Path(SprotoType owner) => owner.Name + "." + Name;
}
