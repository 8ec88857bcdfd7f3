namespace VeylaSDK;

/// <summary>The kinds of value the entity mapper reads and writes.</summary>
internal enum ValueKind
{
    Unsupported,
    Text,
    Int,
    Long,
    Float,
    Double,
    Bool,
    Enum,
    Record,
    List,
}
