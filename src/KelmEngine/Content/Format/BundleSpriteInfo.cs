namespace KelmEngine.Content.Format;

/// <summary>A sprite cut from a texture; pixels, origin at the texture's bottom-left.</summary>
public sealed class BundleSpriteInfo
{
    public string Name { get; set; } = "";

    public float X { get; set; }

    public float Y { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    public float PivotX { get; set; } = 0.5f;

    public float PivotY { get; set; } = 0.5f;

    public float PixelsPerUnit { get; set; } = 100;
}
