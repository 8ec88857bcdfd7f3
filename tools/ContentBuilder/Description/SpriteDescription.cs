namespace ContentBuilder.Description;

/// <summary>A sprite cut from an image: rect [x, y, width, height] in pixels from the bottom-left.</summary>
public sealed class SpriteDescription
{
    public string Name { get; set; } = "";

    public float[] Rect { get; set; } = [];

    public float[]? Pivot { get; set; }

    public float PixelsPerUnit { get; set; } = 100;
}
