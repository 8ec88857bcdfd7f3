namespace KelmUI;

/// <summary>An emoji that rich text shows as an image: the address a loader loads, and its size.</summary>
public sealed class UIEmoji(string url, int width, int height)
{
    public string Url { get; } = url;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public override string ToString() => $"UIEmoji {Url} {Width}x{Height}";
}
