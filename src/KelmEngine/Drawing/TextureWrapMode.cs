namespace KelmEngine.Drawing;

/// <summary>How a texture answers for coordinates outside it.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
