using System.Globalization;
using KelmEngine;
using KelmEngine.Content;

namespace Corlune;

/// <summary>
/// Loads the content bundles of the data folder, each once, with their dependencies from the build's bundle
/// manifest; serves assets to the client and to scripts.
/// </summary>
public partial class ResourceManager : Manager
{
    private const string ManifestFile = "StreamingAssets";
    private const string ManifestAsset = "AssetBundleManifest";

    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    /// <summary>Active variants, best first; nothing fills it, so names stay as they are.</summary>
    public string[] m_Variants = [];

    public AssetBundleManifest? manifest;

    /// <summary>The loaded manifest bundle.</summary>
    public AssetBundle? assetbundle;

    /// <summary>The cache: bundle file name with its extension, exactly as given, to the bundle (null after a failed asynchronous load).</summary>
    public Dictionary<string, AssetBundle?> bundles = new(StringComparer.Ordinal);

    /// <summary>Loads the bundle manifest, replacing one loaded before; without the file nothing happens.</summary>
    /// <exception cref="InvalidDataException">The manifest bundle is damaged; the message names it.</exception>
    public void Initialize()
    {
        bundles ??= new Dictionary<string, AssetBundle?>(StringComparer.Ordinal);
        var path = Util.DataPath + ManifestFile;
        if (!File.Exists(path))
        {
            return;
        }

        var bundle = AssetBundle.Read(File.ReadAllBytes(path), path);
        manifest = bundle.LoadAsset<AssetBundleManifest>(ManifestAsset);
        if (manifest is null)
        {
            bundle.Unload(true);
            throw new InvalidDataException($"AssetBundle: {path} holds no readable \"{ManifestAsset}\"");
        }

        assetbundle?.Unload(true);
        assetbundle = bundle;
    }

    /// <summary>The bundle, loaded after its dependencies; null when its file does not exist (nothing cached).</summary>
    /// <exception cref="InvalidDataException">The file is not a bundle; the message names it.</exception>
    public AssetBundle? LoadAssetBundle(string abname)
    {
        var name = WithExtension(abname);
        if (bundles.TryGetValue(name, out var cached))
        {
            return cached;
        }

        var path = Util.DataPath + name;
        Log.Warning("LoadFile::>> " + path);
        if (!_loading.Add(name))
        {
            Log.Warning("bundle dependency cycle cut at " + name);
            return null;
        }

        try
        {
            LoadDependencies(name);
        }
        finally
        {
            _loading.Remove(name);
        }

        if (!File.Exists(path))
        {
            return null;
        }

        var bundle = AssetBundle.Read(File.ReadAllBytes(path), path);
        bundles.Add(name, bundle);
        return bundle;
    }

    /// <summary>Closes the bundle with everything loaded from it; unknown names are ignored.</summary>
    public void UnLoadAssetBundle(string abName)
    {
        if (bundles.Remove(WithExtension(abName), out var bundle))
        {
            bundle?.Unload(true);
        }
    }

    protected override void OnDestroy()
    {
        manifest = null;
        Log.Info("~ResourceManager was destroy!");
    }

    private static string WithExtension(string name) =>
        name.EndsWith(AppConst.ExtName, StringComparison.Ordinal) ? name : name + AppConst.ExtName;

    private static string Lower(string name) => name.ToLower(CultureInfo.CurrentCulture);

    private void LoadDependencies(string name)
    {
        if (manifest is null)
        {
            Log.Error("Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()");
            return;
        }

        foreach (var dependency in manifest.GetAllDependencies(name))
        {
            LoadAssetBundle(RemapVariantName(dependency));
        }
    }

    /// <summary>The variant of the same bundle that stands earliest in <see cref="m_Variants"/>, or the name itself.</summary>
    private string RemapVariantName(string name)
    {
        var withVariant = manifest!.GetAllAssetBundlesWithVariant();
        if (!withVariant.Contains(name))
        {
            return name;
        }

        var baseName = name.Split('.')[0];
        var best = name;
        var bestRank = int.MaxValue;
        foreach (var candidate in withVariant)
        {
            var rank = Array.IndexOf(m_Variants, candidate[(candidate.LastIndexOf('.') + 1)..]);
            if (candidate.Split('.')[0] == baseName && rank >= 0 && rank < bestRank)
            {
                (best, bestRank) = (candidate, rank);
            }
        }

        return best;
    }
}
