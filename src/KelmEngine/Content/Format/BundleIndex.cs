namespace KelmEngine.Content.Format;

/// <summary>The "bundle.json" entry of a bundle: every asset it holds.</summary>
public sealed class BundleIndex
{
    /// <summary>The ZIP entry that holds the index.</summary>
    public const string EntryName = "bundle.json";

    public const int CurrentFormat = 1;

    public int Format { get; set; } = CurrentFormat;

    /// <summary>The bundle's file name as built ("ui/common.kelm3d").</summary>
    public string Name { get; set; } = "";

    public List<BundleAssetInfo> Assets { get; set; } = [];
}
