namespace KelmEngine.Drawing;

/// <summary>A renderer, or a sorting group with its members, while the sorter orders a tree of them.</summary>
internal sealed class SortNode(int layer, int order, long sequence, SpriteRenderer? renderer)
{
    public List<SortNode> Children { get; } = [];

    public void Flatten(List<SpriteRenderer> output)
    {
        if (renderer is not null)
        {
            output.Add(renderer);
            return;
        }
        Children.Sort(static (a, b) => SpriteSorter.Compare((a.Layer, a.Order, a.Sequence), (b.Layer, b.Order, b.Sequence)));
        foreach (var child in Children)
        {
            child.Flatten(output);
        }
    }

    private int Layer => layer;

    private int Order => order;

    private long Sequence => sequence;
}
