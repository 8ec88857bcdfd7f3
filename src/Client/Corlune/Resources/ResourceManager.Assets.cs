using KelmEngine;
using KelmEngine.Content;
using KelmEngine.Drawing;
using KelmLua;

namespace Corlune;

/// <summary>Single assets, textures, sprites and templates; these lower-case the bundle name first.</summary>
public partial class ResourceManager
{
    public void LoadAssetBundle(string abName, LuaFunction? func)
    {
        var bundle = LoadAssetBundle(abName);
        LuaCallback.CallOnce(func, bundle);
    }

    public T? LoadAsset<T>(string abName, string assetName)
        where T : class => LoadAssetBundle(Lower(abName))?.LoadAsset<T>(assetName);

    public Texture2D? LoadTexture(string abName, string assetName) => LoadAsset<Texture2D>(abName, assetName);

    public void LoadTexture(string abName, string assetName, LuaFunction? func) =>
        LuaCallback.CallOnce(func, LoadAsset<object>(abName, assetName));

    /// <summary><paramref name="assetNames"/> is one asset's name.</summary>
    public void LoadPrefab(string abName, string assetNames, LuaFunction? func) =>
        LuaCallback.CallOnce(func, LoadAsset<object>(abName, assetNames));

    /// <summary>The last sub-asset of <paramref name="assetName"/> named <paramref name="spriteName"/>, when it is a sprite.</summary>
    public Sprite? LoadSprite(string abName, string assetName, string spriteName) =>
        LoadWithSubAssets(abName, assetName).LastOrDefault(o => o is Asset a && a.Name == spriteName) as Sprite;

    /// <summary>Calls <paramref name="func"/> with every sub-asset of <paramref name="assetName"/>.</summary>
    public void LoadSprite(string abName, string assetName, string spriteName, LuaFunction func)
    {
        ArgumentNullException.ThrowIfNull(func);
        LuaCallback.CallOnce(func, new object?[] { LoadWithSubAssets(abName, assetName) });
    }

    public Sprite? LoadSpriteImage(string abName, string assetName) => LoadAsset<Sprite>(abName, assetName);

    private object[] LoadWithSubAssets(string abName, string assetName) =>
        LoadAssetBundle(Lower(abName))?.LoadAssetWithSubAssets(assetName) ?? [];
}
