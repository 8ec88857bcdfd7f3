using KelmEngine.Content.Format;

namespace ContentBuilder;

/// <summary>The bundle "StreamingAssets" holding the asset "AssetBundleManifest".</summary>
public static class ManifestBundle
{
    public const string FileName = "StreamingAssets";
    public const string AssetName = "AssetBundleManifest";
    private const string Entry = "manifest.json";

    /// <summary>The manifest lists bundles sorted by file name; that order is the one dependencies come back in.</summary>
    public static BundlePlan Plan(IEnumerable<BundlePlan> bundles)
    {
        var manifest = new ManifestInfo();
        foreach (var bundle in bundles.OrderBy(b => b.FileName, StringComparer.Ordinal))
        {
            manifest.Bundles.Add(new ManifestBundleInfo { Name = bundle.FileName, Dependencies = [.. bundle.Dependencies.Distinct()], Variant = bundle.Variant });
        }
        var plan = new BundlePlan(FileName, "", []);
        plan.AddAsset(new BundleAssetInfo { Name = AssetName, Type = BundleAssetTypes.Manifest, Entry = Entry });
        plan.Entries[Entry] = ContentJson.Serialize(manifest);
        return plan;
    }
}
