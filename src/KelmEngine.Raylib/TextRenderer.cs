using System.Numerics;
using KelmEngine.Drawing;
using KelmEngine.Raylib.Fonts;
using RectangleF = System.Drawing.RectangleF;
using Rl = Raylib_cs;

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
        var quads = Quads(text, position, fontName, fontSize);
        var font = quads.Font;
        float w = font.Texture.Width, h = font.Texture.Height;
        var pad = quads.Pad;
        var run = false;
        var covered = RectangleF.Empty;
        while (quads.MoveNext())
        {
            var dest = quads.Dest;
            covered = covered.IsEmpty ? dest : RectangleF.Union(covered, dest);
            if (color is { } tint)
            {
                if (!run)
                {
                    canvas.BeginRun(font.Texture.Id, tint);
                    run = true;
                }
                var rec = font.Recs[quads.Glyph];
                var uv = new RectangleF((rec.X - pad) / w, (rec.Y - pad) / h, (rec.Width + (2 * pad)) / w, (rec.Height + (2 * pad)) / h);
                canvas.RunRectangle(uv, dest);
            }
        }
        if (run)
        {
            canvas.EndRun();
        }
        return covered;
    }

    /// <summary>Lays the text's coverage into the alpha of <paramref name="pixels"/> (RGBA, <paramref name="width"/>
    /// pixels a row) with the pen at <paramref name="pen"/>, glyph over glyph as alpha blending lays them (a + d·(1 − a)):
    /// each glyph's image is sampled as the GPU samples the atlas under the glyph's quad, bilinear and transparent
    /// around it, its alpha times <paramref name="opacity"/>. False when a glyph has no image to read.</summary>
    public bool Raster(string text, string fontName, float fontSize, Vector2 pen, float opacity, Span<byte> pixels, int width)
    {
        var quads = Quads(text, pen, fontName, fontSize);
        while (quads.MoveNext())
        {
            // Raylib keeps each glyph's image as cut from the atlas (grey and alpha), or as loaded (grey).
            var image = quads.Font.Glyphs[quads.Glyph].Image;
            var rec = quads.Font.Recs[quads.Glyph];
            var step = image.Format switch
            {
                Rl.PixelFormat.UncompressedGrayAlpha => 2,
                Rl.PixelFormat.UncompressedGrayscale => 1,
                _ => 0,
            };
            if (image.Data is null || step == 0 || image.Width != (int)rec.Width || image.Height != (int)rec.Height)
            {
                return false;
            }
            var coverage = new GlyphRaster.Coverage(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * step), image.Width, image.Height, step);
            GlyphRaster.Blend(coverage, quads.Pad, quads.Dest, opacity, pixels, width);
        }
        return true;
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

    private GlyphQuads Quads(string text, Vector2 pen, string fontName, float fontSize)
    {
        var atlas = Prepare(text, fontName, fontSize);
        return new GlyphQuads(_glyphs, atlas.Font, fontSize / atlas.PixelSize, Padding(atlas.Font.GlyphPadding), fontSize, pen);
    }

    /// <summary>The quads of the glyphs drawn for a text, one by one from the pen: spaces and tabs move the pen only,
    /// a line break takes it to the next line.</summary>
    private ref struct GlyphQuads(List<int> glyphs, Rl.Font font, float scale, float pad, float lineHeight, Vector2 pen)
    {
        private readonly float _left = pen.X;
        private Vector2 _pen = pen;
        private int _next;

        public readonly Rl.Font Font => font;

        public readonly float Pad => pad;

        /// <summary>The glyph's index in the atlas.</summary>
        public int Glyph { get; private set; }

        /// <summary>The glyph's quad, its padding included.</summary>
        public RectangleF Dest { get; private set; }

        public bool MoveNext()
        {
            while (_next < glyphs.Count)
            {
                var i = glyphs[_next++];
                if (i == FontAtlas.LineBreak)
                {
                    _pen = new Vector2(_left, _pen.Y + lineHeight);
                    continue;
                }
                if (i == FontAtlas.NoGlyph)
                {
                    continue;
                }
                var rec = font.Recs[i];
                var glyph = font.Glyphs[i];
                var at = _pen;
                _pen.X += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
                if (glyph.Value is not (' ' or '\t'))
                {
                    Glyph = i;
                    Dest = new RectangleF(at.X + ((glyph.OffsetX - pad) * scale), at.Y + ((glyph.OffsetY - pad) * scale),
                        (rec.Width + (2 * pad)) * scale, (rec.Height + (2 * pad)) * scale);
                    return true;
                }
            }
            return false;
        }
    }

    // Bilinear sampling reads at most one texel past a glyph's edge, and the rest of the atlas padding is
    // transparent: drawn, it changes no pixel and costs only fill. Under Multiply transparent texels still
    // lighten what is below, so there the whole padding is drawn as before.
    private float Padding(int atlasPadding) => canvas.Blend == BlendMode.Multiply ? atlasPadding : Math.Min(atlasPadding, 1);
}
