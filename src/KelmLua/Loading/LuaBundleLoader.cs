using KelmEngine;

namespace KelmLua.Loading;

/// <summary>
/// A loader that keeps script bundles by key (lower case) and reads bundle-mode scripts from them. The bundle type
/// and how an asset is read or a bundle unloaded belong to the content layer: a derived loader supplies them.
/// </summary>
public abstract class LuaBundleLoader<TBundle> : LuaFileLoader
    where TBundle : class
{
    protected Dictionary<string, TBundle> zipMap { get; } = [];

    /// <summary>Registers <paramref name="bundle"/> under <paramref name="key"/> in lower case, replacing any earlier one.</summary>
    public void RegisterBundle(string key, TBundle bundle) => zipMap[key.ToLowerInvariant()] = bundle;

    /// <summary>Logs the key, unloads the bundle with its assets and forgets it.</summary>
    public void UnloadBundle(string key)
    {
        key = key.ToLowerInvariant();
        if (zipMap.Remove(key, out var bundle))
        {
            Log.Info("unload lua bundle: " + key);
            Unload(bundle);
        }
    }

    /// <summary>Forgets the search folders and unloads every bundle.</summary>
    public override void Dispose()
    {
        foreach (var bundle in zipMap.Values)
        {
            Unload(bundle);
        }

        zipMap.Clear();
        base.Dispose();
    }

    protected override byte[]? ReadFromBundle(string bundleKey, string assetName) =>
        zipMap.TryGetValue(bundleKey, out var bundle) ? ReadAsset(bundle, assetName) : null;

    /// <summary>The bytes of the text asset, or null when the bundle has none of that name.</summary>
    protected abstract byte[]? ReadAsset(TBundle bundle, string assetName);

    /// <summary>Unloads the bundle together with its loaded assets.</summary>
    protected abstract void Unload(TBundle bundle);
}
