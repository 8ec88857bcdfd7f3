using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using KelmEngine.Drawing;
using KelmEngine.Raylib.Fonts;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Raylib;

/// <summary>Lays text out glyph by glyph from a font atlas and draws the glyphs as canvas quads, so text batches
/// like sprites. Characters the font lacks show as '?'.</summary>
internal sealed unsafe class TextRenderer(RaylibFontRegistry fonts, RaylibCanvas canvas)
{
    private readonly List<int> _codepoints = [];

    public void Draw(string text, Vector2 position, string fontName, float fontSize, Color color)
    {
        var atlas = Prepare(text, fontName, fontSize);
        var font = atlas.Font;
        var scale = fontSize / atlas.PixelSize;
        var pen = position;
        float pad = font.GlyphPadding;
        foreach (var cp in _codepoints)
        {
            if (cp == '\n')
            {
                pen = new Vector2(position.X, pen.Y + fontSize);
                continue;
            }
            if (!atlas.TryGetGlyph(cp, out var i))
            {
                continue;
            }
            var rec = font.Recs[i];
            var glyph = font.Glyphs[i];
            if (cp != ' ' && cp != '\t')
            {
                float w = font.Texture.Width, h = font.Texture.Height;
                var uv = new RectangleF((rec.X - pad) / w, (rec.Y - pad) / h, (rec.Width + (2 * pad)) / w, (rec.Height + (2 * pad)) / h);
                var dest = new RectangleF(pen.X + ((glyph.OffsetX - pad) * scale), pen.Y + ((glyph.OffsetY - pad) * scale),
                    (rec.Width + (2 * pad)) * scale, (rec.Height + (2 * pad)) * scale);
                canvas.EmitQuad(font.Texture.Id, uv, Quad.FromRect(dest), color);
            }
            pen.X += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
        }
    }

    public Vector2 Measure(string text, string fontName, float fontSize)
    {
        var atlas = Prepare(text, fontName, fontSize);
        var scale = fontSize / atlas.PixelSize;
        float line = 0, widest = 0;
        var lines = 1;
        foreach (var cp in _codepoints)
        {
            if (cp == '\n')
            {
                lines++;
                line = 0;
                continue;
            }
            if (atlas.TryGetGlyph(cp, out var i))
            {
                var glyph = atlas.Font.Glyphs[i];
                line += (glyph.AdvanceX == 0 ? atlas.Font.Recs[i].Width : glyph.AdvanceX) * scale;
                widest = Math.Max(widest, line);
            }
        }
        return new Vector2(widest, lines * fontSize);
    }

    // Fills _codepoints with the text's codepoints, those the font lacks replaced by '?', and loads their glyphs.
    private FontAtlas Prepare(string text, string fontName, float fontSize)
    {
        var face = fonts.Face(fontName);
        var atlas = face.Atlas(Math.Max(1, (int)MathF.Round(fontSize)));
        _codepoints.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            _codepoints.Add(cp == '\n' || cp == ' ' || face.Covers(cp) ? cp : '?');
        }
        atlas.Require(CollectionsMarshal.AsSpan(_codepoints));
        return atlas;
    }
}
