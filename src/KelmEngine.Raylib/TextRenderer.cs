using System.Numerics;
using KelmEngine.Drawing;
using KelmEngine.Raylib.Fonts;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Raylib;

/// <summary>Lays text out glyph by glyph from a font atlas and draws the glyphs as canvas quads, so text batches
/// like sprites. Characters the font lacks show as '?'.</summary>
internal sealed unsafe class TextRenderer(RaylibFontRegistry fonts, RaylibCanvas canvas)
{
    private readonly List<int> _glyphs = [];

    public void Draw(string text, Vector2 position, string fontName, float fontSize, Color color) =>
        Lay(text, position, fontName, fontSize, color);

    /// <summary>The rectangle the text's glyph quads cover, from the pen's starting point.</summary>
    public RectangleF Extent(string text, string fontName, float fontSize) => Lay(text, Vector2.Zero, fontName, fontSize, null);

    // Draws the glyphs unless there is no colour; either way returns what they cover.
    private RectangleF Lay(string text, Vector2 position, string fontName, float fontSize, Color? color)
    {
        var atlas = Prepare(text, fontName, fontSize);
        var font = atlas.Font;
        var scale = fontSize / atlas.PixelSize;
        var pad = Padding(font.GlyphPadding);
        float w = font.Texture.Width, h = font.Texture.Height;
        var pen = position;
        var run = false;
        var covered = RectangleF.Empty;
        foreach (var i in _glyphs)
        {
            if (i == FontAtlas.LineBreak)
            {
                pen = new Vector2(position.X, pen.Y + fontSize);
                continue;
            }
            if (i == FontAtlas.NoGlyph)
            {
                continue;
            }
            var rec = font.Recs[i];
            var glyph = font.Glyphs[i];
            if (glyph.Value != ' ' && glyph.Value != '\t')
            {
                var dest = new RectangleF(pen.X + ((glyph.OffsetX - pad) * scale), pen.Y + ((glyph.OffsetY - pad) * scale),
                    (rec.Width + (2 * pad)) * scale, (rec.Height + (2 * pad)) * scale);
                covered = covered.IsEmpty ? dest : RectangleF.Union(covered, dest);
                if (color is { } tint)
                {
                    if (!run)
                    {
                        canvas.BeginRun(font.Texture.Id, tint);
                        run = true;
                    }
                    var uv = new RectangleF((rec.X - pad) / w, (rec.Y - pad) / h, (rec.Width + (2 * pad)) / w, (rec.Height + (2 * pad)) / h);
                    canvas.RunRectangle(uv, dest);
                }
            }
            pen.X += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
        }
        if (run)
        {
            canvas.EndRun();
        }
        return covered;
    }

    public Vector2 Measure(string text, string fontName, float fontSize)
    {
        var atlas = Prepare(text, fontName, fontSize);
        var font = atlas.Font;
        var scale = fontSize / atlas.PixelSize;
        float line = 0, widest = 0;
        var lines = 1;
        foreach (var i in _glyphs)
        {
            if (i == FontAtlas.LineBreak)
            {
                lines++;
                line = 0;
            }
            else if (i != FontAtlas.NoGlyph)
            {
                var glyph = font.Glyphs[i];
                line += (glyph.AdvanceX == 0 ? font.Recs[i].Width : glyph.AdvanceX) * scale;
                widest = Math.Max(widest, line);
            }
        }
        return new Vector2(widest, lines * fontSize);
    }

    // Fills _glyphs with the text's glyph indices.
    private FontAtlas Prepare(string text, string fontName, float fontSize)
    {
        var atlas = fonts.Face(fontName).Atlas(Math.Max(1, (int)MathF.Round(fontSize)));
        atlas.Lay(text, _glyphs);
        return atlas;
    }

    // Bilinear sampling reads at most one texel past a glyph's edge, and the rest of the atlas padding is
    // transparent: drawn, it changes no pixel and costs only fill. Under Multiply transparent texels still
    // lighten what is below, so there the whole padding is drawn as before.
    private float Padding(int atlasPadding) => canvas.Blend == BlendMode.Multiply ? atlasPadding : Math.Min(atlasPadding, 1);
}
