namespace KelmLua.Sproto;

/// <summary>One field of a type: its tag, what it holds, and for arrays whether they are keyed by a field of the element.</summary>
internal sealed class SprotoField
{
    public required string Name { get; init; }

    public required int Tag { get; init; }

    public required SprotoKind Kind { get; init; }

    public bool IsArray { get; init; }

    /// <summary>10^p of a fixed-point integer(p); 0 for a plain integer.</summary>
    public long Scale { get; init; }

    /// <summary>The element's key field of a main-index array (<c>*T(key)</c>), or null.</summary>
    public SprotoField? Key { get; set; }

    /// <summary>The struct type, once the schema resolved it.</summary>
    public SprotoType? Type { get; set; }

    /// <summary>"Person.age", the name errors give.</summary>
    public string Path(SprotoType owner) => owner.Name + "." + Name;
}
