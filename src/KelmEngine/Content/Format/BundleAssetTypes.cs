/*
 * Holds the type strings stored in bundle indexes; AssetFactory matches them exactly, case
 * included, so changing one breaks bundles already built.
 */
namespace KelmEngine.Content.Format;

/// <summary>The asset kinds a bundle index names.</summary>
public static class BundleAssetTypes
{
    public const string Text = "text";
    public const string Texture = "texture";
    public const string Sprite = "sprite";
    public const string Audio = "audio";
    public const string UiPackage = "uipackage";
    public const string Template = "template";
    public const string Manifest = "manifest";
}
