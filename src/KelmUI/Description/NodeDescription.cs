namespace KelmUI;

/// <summary>One object of a component's tree: where it sits, what it is, and its children.</summary>
public sealed class NodeDescription
{
    public string Name { get; init; } = "";

    public UIObjectKind Kind { get; init; } = UIObjectKind.Component;

    public float X { get; init; }

    public float Y { get; init; }

    public float Width { get; init; }

    public float Height { get; init; }

    public NodeProperties Properties { get; init; } = new();

    public IReadOnlyList<NodeDescription> Children { get; init; } = [];
}
