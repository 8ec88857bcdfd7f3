using KelmEngine.Content;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>A texture out of a content bundle in the data folder, loaded as the bundle manager names bundles.</summary>
internal static class BundleTexture
{
    /// <summary>Null when the bundle file or the texture is missing.</summary>
    public static Texture2D? Load(string bundleName, string assetName)
    {
        var bundle = AssetBundle.LoadFromFile(Util.DataPath + bundleName.ToLower() + AppConst.ExtName);
        if (bundle == null)
        {
            return null;
        }

        // The texture stays usable; only the archive is closed.
        try
        {
            return bundle.LoadAsset<Texture2D>(assetName);
        }
        finally
        {
            bundle.Unload(false);
        }
    }
}
