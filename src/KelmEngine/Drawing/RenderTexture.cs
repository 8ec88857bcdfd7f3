namespace KelmEngine.Drawing;

/// <summary>An off-screen target a camera or the canvas can draw into; the canvas makes the GPU side on first use.</summary>
public sealed class RenderTexture : Asset
{
    public RenderTexture(int width, int height, int depth = 24)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = "RenderTexture";
        Width = width;
        Height = height;
        Depth = depth;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bits of the depth buffer; kept for callers that ask for one (the 2D canvas sorts instead).</summary>
    public int Depth { get; }

    public override string ToString() => $"{Name} ({nameof(RenderTexture)})";
}
