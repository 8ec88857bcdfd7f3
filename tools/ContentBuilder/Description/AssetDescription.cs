using System.Text.Json.Serialization;

namespace ContentBuilder.Description;

/// <summary>An asset entry: a source path or glob, with an optional name, type and sprites.</summary>
[JsonConverter(typeof(AssetDescriptionConverter))]
public sealed class AssetDescription
{
    /// <summary>Path relative to the source folder; "*", "?" and "**" make it a glob.</summary>
    public string Path { get; set; } = "";

    public string? Name { get; set; }

    /// <summary>Asset type; when absent it follows the file's extension.</summary>
    public string? Type { get; set; }

    public List<SpriteDescription>? Sprites { get; set; }
}
