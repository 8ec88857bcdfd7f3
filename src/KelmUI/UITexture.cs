using System.Drawing;
using KelmEngine.Drawing;
using Color = KelmEngine.Drawing.Color;

namespace KelmUI;

/// <summary>The texture holder: a whole texture or a sprite's part of one, as images and loaders show it.</summary>
public sealed class UITexture
{
    public UITexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Source = new RectangleF(0, 0, texture.Width, texture.Height);
    }

    public UITexture(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Texture = sprite.Texture;
        Source = sprite.SourceRect;
    }

    public Texture2D Texture { get; }

    /// <summary>The part shown, in texture pixels from the top-left.</summary>
    public RectangleF Source { get; }

    public float Width => Source.Width;

    public float Height => Source.Height;

    public override string ToString() => $"UITexture {Texture.Name} {Width}x{Height}";

    internal void Draw(ICanvas canvas, RectangleF box, Color tint)
    {
        if (!Texture.IsDestroyed)
        {
            canvas.DrawTexture(Texture, Source, Quad.FromRect(box), tint);
        }
    }
}
