namespace KelmEngine.Content.Format;

/// <summary>An image of a UI package.</summary>
public sealed class BundleImageInfo
{
    public string Name { get; set; } = "";

    public string Entry { get; set; } = "";

    public int Width { get; set; }

    public int Height { get; set; }
}
