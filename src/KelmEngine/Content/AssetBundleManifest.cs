/*
 * Answers dependency questions about a build from a parsed manifest. The constructor keeps the
 * bundle list and maps each name to its position; the direct lookup goes through that map, and the
 * transitive one repeats the direct lookup until no new name turns up. Names are compared with
 * case, and an unknown name gives an empty result.
 */
using KelmEngine.Content.Format;

namespace KelmEngine.Content;

/// <summary>The build's bundle list: direct and transitive dependencies, bundles with a variant.</summary>
public sealed class AssetBundleManifest : Asset
{
    private readonly List<ManifestBundleInfo> _bundles;
    private readonly Dictionary<string, int> _order = new(StringComparer.Ordinal);

    public AssetBundleManifest(string name, ManifestInfo info)
    {
        Name = name;
        _bundles = info.Bundles;
        for (var i = 0; i < _bundles.Count; i++)
        {
            // With duplicate names the first entry wins; the later one is still listed but its
            // dependencies are not consulted.
            _order.TryAdd(_bundles[i].Name, i);
        }
    }

    public string[] GetAllAssetBundles() => [.. _bundles.Select(b => b.Name)];

    public string[] GetAllAssetBundlesWithVariant() => [.. _bundles.Where(b => b.Variant.Length > 0).Select(b => b.Name)];

    public string[] GetDirectDependencies(string assetBundleName) =>
        _order.TryGetValue(assetBundleName, out var at) ? [.. _bundles[at].Dependencies] : [];

    /// <summary>Every bundle the named one needs, directly or not, in manifest order; a cycle ends where it closes.</summary>
    public string[] GetAllDependencies(string assetBundleName)
    {
        // Seeding the set with the start name ends cycles: if A needs B and B needs A, popping A
        // again adds nothing, and the result for A is just B.
        var found = new HashSet<string>(StringComparer.Ordinal) { assetBundleName };
        var pending = new Stack<string>(GetDirectDependencies(assetBundleName));
        while (pending.Count > 0)
        {
            var name = pending.Pop();
            if (found.Add(name))
            {
                foreach (var next in GetDirectDependencies(name))
                {
                    pending.Push(next);
                }
            }
        }
        found.Remove(assetBundleName);
        // A dependency the manifest does not list itself sorts last, by name.
        return [.. found.OrderBy(name => _order.GetValueOrDefault(name, int.MaxValue)).ThenBy(name => name, StringComparer.Ordinal)];
    }

    public override string ToString() => $"{Name} ({nameof(AssetBundleManifest)})";
}
