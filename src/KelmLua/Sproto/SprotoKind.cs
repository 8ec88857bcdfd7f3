namespace KelmLua.Sproto;

/// <summary>What a field holds, by the schema's "buildin" numbers; a user type is a struct.</summary>
internal enum SprotoKind
{
    Integer = 0,
    Boolean = 1,
    String = 2,
    Double = 3,
    Struct = 4,
}
