using KelmEngine.Content.Format;

namespace ContentBuilder;

/// <summary>A bundle about to be written: its index and the bytes of each entry.</summary>
public sealed class BundlePlan(string fileName, string variant, IReadOnlyList<string> dependencies)
{
    public string FileName { get; } = fileName;

    public string Variant { get; } = variant;

    public IReadOnlyList<string> Dependencies { get; } = dependencies;

    public BundleIndex Index { get; } = new() { Name = fileName };

    public SortedDictionary<string, byte[]> Entries { get; } = new(StringComparer.Ordinal);

    public void AddAsset(BundleAssetInfo asset)
    {
        if (Index.Assets.Any(other => string.Equals(other.Name, asset.Name, StringComparison.OrdinalIgnoreCase)))
        {
            throw new ContentBuildException($"duplicate asset name \"{asset.Name}\" in bundle {FileName}");
        }
        Index.Assets.Add(asset);
    }
}
