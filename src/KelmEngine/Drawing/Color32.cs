namespace KelmEngine.Drawing;

/// <summary>A colour with byte channels, the storage form of image pixels.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public Color ToColor() => Color.FromRgba32(R, G, B, A);
}
