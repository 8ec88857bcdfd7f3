namespace KelmEngine.Content.Format;

/// <summary>The bytes of the "AssetBundleManifest" asset: every bundle of a build, in manifest order.</summary>
public sealed class ManifestInfo
{
    public List<ManifestBundleInfo> Bundles { get; set; } = [];
}
