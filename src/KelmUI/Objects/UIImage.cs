/*
 * Looks its texture up by name when the description is applied; Draw then paints that reference,
 * or nothing while it is null.
 */
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>One of the package's textures stretched over the box, tinted.</summary>
public class UIImage : UIObject
{
    public UITexture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    protected override string Details() => Texture is null ? "no texture" : Texture.ToString();

    internal override void Apply(NodeProperties properties, UIPackage package)
    {
        base.Apply(properties, package);
        // White also covers a malformed colour, since ColorText.Read falls back whenever parsing
        // fails.
        Color = ColorText.Read(properties.Color, Color.White);
        Texture = properties.Texture is null ? null : package.GetTexture(properties.Texture);
    }

    internal override void Draw(ICanvas canvas, UIPlacement at) => Texture?.Draw(canvas, at.RectOf(this), Color);
}
