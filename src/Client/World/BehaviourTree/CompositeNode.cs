namespace Corlune;

/// <summary>A node over many children.</summary>
public abstract class CompositeNode : Node
{
    public List<Node> children = [];
}
