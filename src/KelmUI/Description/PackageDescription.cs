namespace KelmUI;

/// <summary>A parsed UI package: its name, its components (top-level nodes) and the textures they use.</summary>
public sealed class PackageDescription
{
    public string Name { get; init; } = "";

    public IReadOnlyList<string> Textures { get; init; } = [];

    public IReadOnlyList<NodeDescription> Components { get; init; } = [];
}
