namespace KelmEngine.Drawing;

/// <summary>A renderer, or a sorting group with its members, while the sorter orders a tree of them; kept in a
/// pool from sort to sort.</summary>
internal sealed class SortNode : IComparable<SortNode>
{
    public List<SortNode> Children { get; } = [];

    public SortKey Key { get; private set; }

    public SpriteRenderer? Renderer { get; private set; }

    public SortNode Reset(SortKey key, SpriteRenderer? renderer)
    {
        Key = key;
        Renderer = renderer;
        Children.Clear();
        return this;
    }

    public int CompareTo(SortNode? other) => other is null ? 1 : Key.CompareTo(other.Key);

    public void Flatten(List<SpriteRenderer> output)
    {
        if (Renderer is not null)
        {
            output.Add(Renderer);
            return;
        }
        Children.Sort();
        foreach (var child in Children)
        {
            child.Flatten(output);
        }
    }
}
