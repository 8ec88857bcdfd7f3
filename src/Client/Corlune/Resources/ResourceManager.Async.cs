using System.Collections;
using KelmEngine;
using KelmEngine.Content;
using KelmLua;

namespace Corlune;

/// <summary>Asynchronous loads for scripts and the update screen's UI bundle.</summary>
public partial class ResourceManager
{
    private const string UpdateUiBundle = "update_ui_asset";

    public void LoadAssetBundleAsyncForLua(string bundleName, string? subAssetName, LuaFunction? func) =>
        StartRoutine(LoadAssetBundleAsync(Lower(bundleName), subAssetName, func));

    /// <summary>
    /// Loads the bundle from its file unless cached (without dependencies), then its assets, and calls
    /// func(bundle, assets). A missing file caches null under the name; func then gets nil and no assets.
    /// </summary>
    public IEnumerator LoadAssetBundleAsync(string bundleName, string? subAssetName, LuaFunction? func)
    {
        var key = bundleName + AppConst.ExtName;
        var path = Util.DataPath + key;
        if (!bundles.TryGetValue(key, out var bundle))
        {
            Log.Info("加载bundle啊" + path);
            var request = AssetBundle.LoadFromFileAsync(path);
            yield return request;
            if (!bundles.TryGetValue(key, out bundle))
            {
                bundle = request.Bundle;
                bundles.Add(key, bundle);
            }
        }

        Log.Info(key);
        object[] assets;
        if (string.IsNullOrEmpty(subAssetName))
        {
            Log.Info(bundle);
            assets = bundle?.LoadAllAssets() ?? [];
            yield return null;
        }
        else
        {
            var request = bundle?.LoadAssetWithSubAssetsAsync(subAssetName);
            yield return request;
            assets = request?.AllAssets ?? [];
        }

        LuaCallback.CallOnce(func, bundle, assets);
    }

    /// <summary>Kept for scripts that call it; it loads nothing.</summary>
    public void LoadAssetBundleAsync(string path)
    {
    }

    /// <summary>
    /// In bundle mode the update screen's bundle is first copied out of the packaged content (once) and handed
    /// over a frame later; any other bundle is handed over at once.
    /// </summary>
    public void LoadUIAssetBundle(string abName, Action<AssetBundle?> func)
    {
        if (AppConst.LuaBundleMode && abName == UpdateUiBundle)
        {
            StartRoutine(CopyUpdateUiBundle(func));
            return;
        }

        func(LoadUIAssetBundle(abName));
    }

    /// <summary>Loads the bundle from the data folder into the cache, with no lookup first.</summary>
    /// <exception cref="ArgumentException">The name is already cached.</exception>
    /// <exception cref="FileNotFoundException">The file is missing.</exception>
    /// <exception cref="InvalidDataException">The file is not a bundle.</exception>
    public AssetBundle? LoadUIAssetBundle(string abName)
    {
        var path = Util.DataPath + WithExtension(abName);
        return CacheUIBundle(abName, path, File.ReadAllBytes(path));
    }

    private AssetBundle CacheUIBundle(string abName, string path, byte[] bytes)
    {
        var name = WithExtension(abName);
        if (bundles.ContainsKey(name))
        {
            throw new ArgumentException($"the bundle {name} is already loaded", nameof(abName));
        }

        var bundle = AssetBundle.Read(bytes, path);
        bundles.Add(name, bundle);
        return bundle;
    }

    private IEnumerator CopyUpdateUiBundle(Action<AssetBundle?> func)
    {
        var file = UpdateUiBundle + AppConst.ExtName;
        var source = Util.AppContentPath() + file;
        var target = Util.DataPath + file;
        var copied = TryCopyUpdateUiBundle(source, target);
        if (copied && Application.Platform == RuntimePlatform.Android)
        {
            yield return null;
        }

        yield return new WaitForEndOfFrame();
        // Without a usable data folder the screen still comes up, from the packaged copy, to show why.
        func(copied ? LoadUIAssetBundle(UpdateUiBundle) : CacheUIBundle(UpdateUiBundle, source, PackagedContent.ReadAllBytes(source)));
    }

    private static bool TryCopyUpdateUiBundle(string source, string target)
    {
        try
        {
            Directory.CreateDirectory(Util.DataPath);
            if (!File.Exists(target))
            {
                PackagedContent.CopyTo(source, target);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the data folder {Util.DataPath}: {e.Message}");
            return false;
        }
    }
}
