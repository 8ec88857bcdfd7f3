namespace KelmEngine.Drawing;

/// <summary>A renderer beside its sort key, so that comparisons read the key instead of working it out again.</summary>
internal readonly record struct KeyedRenderer(SortKey Key, SpriteRenderer Renderer) : IComparable<KeyedRenderer>
{
    public int CompareTo(KeyedRenderer other) => Key.CompareTo(other.Key);
}
