namespace KelmEngine.Drawing;

/// <summary>A surface description; the colour is what code reads and paints.</summary>
public sealed class Material : Asset
{
    public Color Color { get; set; } = Color.White;
}
