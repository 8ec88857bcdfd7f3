namespace KelmEngine.Content.Format;

/// <summary>One asset of a bundle: its name, its kind and the ZIP entry with its bytes.</summary>
public sealed class BundleAssetInfo
{
    public string Name { get; set; } = "";

    /// <summary>One of the <see cref="BundleAssetTypes"/> names.</summary>
    public string Type { get; set; } = "";

    public string Entry { get; set; } = "";

    /// <summary>Pixel size of a texture, so that nothing needs decoding to know it.</summary>
    public int? Width { get; set; }

    public int? Height { get; set; }

    /// <summary>Sprites cut from a texture (its sub-assets).</summary>
    public List<BundleSpriteInfo>? Sprites { get; set; }

    /// <summary>Audio encoding: "mp3", "ogg" or "wav".</summary>
    public string? Format { get; set; }

    /// <summary>The images of a UI package.</summary>
    public List<BundleImageInfo>? Textures { get; set; }
}
