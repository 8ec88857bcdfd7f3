using KelmEngine.Content;
using KelmLua.Loading;

namespace Corlune;

/// <summary>The script loader of the Lua host: script bundles from the data folder's "lua/" folder.</summary>
public sealed class LuaLoader : LuaBundleLoader<AssetBundle>
{
    public LuaLoader()
    {
        beZip = AppConst.LuaBundleMode;
    }

    /// <summary>
    /// Opens the script bundle <see cref="Util.DataPath"/> + the name in lower case and registers it under its key
    /// ("lua/lua_misc.kelm3d" → "lua_misc"); a missing file is skipped, one that is no bundle is logged with its path
    /// and skipped.
    /// </summary>
    public void AddBundle(string bundleName)
    {
        var name = bundleName.ToLowerInvariant();
        var path = Util.DataPath + name;
        if (!File.Exists(path))
        {
            return;
        }

        if (AssetBundle.LoadFromFile(path) is { } bundle)
        {
            RegisterBundle(KeyOf(name), bundle);
        }
    }

    /// <summary>"lua/lua_misc.kelm3d" → "lua_misc".</summary>
    public static string KeyOf(string bundleName) =>
        bundleName.ToLowerInvariant().Replace(AppConst.LuaTempDir, "").Replace(AppConst.ExtName, "");

    protected override byte[]? ReadAsset(AssetBundle bundle, string assetName) => bundle.LoadAsset<TextAsset>(assetName)?.Bytes;

    protected override void Unload(AssetBundle bundle) => bundle.Unload(true);
}
