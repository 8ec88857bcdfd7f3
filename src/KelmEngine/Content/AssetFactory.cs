/*
 * Turns an index record and its raw bytes into live objects, choosing the decoder by the record's
 * type string. Create reads the main entry first and then hands the bytes to a helper; a UI
 * package goes back to the source for its images. Faults leave as exceptions, which
 * LoadedObjects.Create logs and turns into null. The order of the returned array matters, because
 * an untyped load takes its first element.
 */
using System.Drawing;
using System.Numerics;
using System.Text;
using KelmEngine.Audio;
using KelmEngine.Content.Format;
using KelmEngine.Drawing;

namespace KelmEngine.Content;

/// <summary>Makes the objects of one indexed asset: the main one first, then its sub-assets.</summary>
internal static class AssetFactory
{
    /// <exception cref="InvalidDataException">The asset's bytes are missing or are not what the index says.</exception>
    public static object[] Create(BundleAssetInfo info, IEntrySource source)
    {
        var bytes = source.Read(info.Entry);
        return info.Type switch
        {
            BundleAssetTypes.Text => [new TextAsset(info.Name, bytes)],
            BundleAssetTypes.Texture => [Texture(info.Name, bytes)],
            BundleAssetTypes.Sprite => Sprites(info, Texture(info.Name, bytes)),
            BundleAssetTypes.Audio => [Clip(info, bytes)],
            BundleAssetTypes.UiPackage => [Package(info, bytes, source)],
            BundleAssetTypes.Template => [TemplateReader.Read(info.Name, Encoding.UTF8.GetString(bytes))],
            BundleAssetTypes.Manifest => [new AssetBundleManifest(info.Name, BundleIndexCheck.Checked(ContentJson.Deserialize<ManifestInfo>(bytes)))],
            _ => throw new InvalidDataException($"asset \"{info.Name}\" has the unknown type \"{info.Type}\""),
        };
    }

    private static Texture2D Texture(string name, byte[] bytes) => Texture2D.FromEncoded(name, bytes);

    private static object[] Sprites(BundleAssetInfo info, Texture2D texture)
    {
        // A sprite asset with no listed sprites gets one that covers the whole texture: for a
        // 64x32 image the rectangle is 0, 0, 64, 32, with the index defaults of a centred pivot
        // and 100 pixels per unit.
        var sprites = info.Sprites is { Count: > 0 } listed
            ? listed
            : [new BundleSpriteInfo { Name = info.Name, Width = texture.Width, Height = texture.Height }];
        var all = new object[sprites.Count + 1];
        // The texture takes slot 0 and sprite i goes to slot i + 1, so a request for a Sprite
        // skips the texture and finds the first sprite.
        all[0] = texture;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            all[i + 1] = new Sprite(s.Name, texture, new RectangleF(s.X, s.Y, s.Width, s.Height), new Vector2(s.PivotX, s.PivotY), s.PixelsPerUnit);
        }
        return all;
    }

    private static AudioClip Clip(BundleAssetInfo info, byte[] bytes) =>
        AudioClip.FromBytes(info.Name, bytes, AudioFormat.FromName(info.Format))
            ?? throw new InvalidDataException($"asset \"{info.Name}\" is not MP3, OGG or WAV audio");

    private static UiPackageData Package(BundleAssetInfo info, byte[] bytes, IEntrySource source)
    {
        // ToList reads and decodes the images here; a lazy sequence would put that off until after
        // the caller's error handling, perhaps until the archive is closed.
        var textures = (info.Textures ?? []).Select(image => Texture(image.Name, source.Read(image.Entry))).ToList();
        return new UiPackageData(info.Name, Encoding.UTF8.GetString(bytes), textures);
    }
}
