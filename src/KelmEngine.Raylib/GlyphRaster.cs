using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Raylib;

/// <summary>One glyph image blended into the alpha of an RGBA picture the way the GPU draws its quad: the pixels whose
/// centres the quad covers, each sampling the image bilinearly (the atlas is transparent around a glyph), then alpha
/// over what is there, rounded to 8 bits.</summary>
internal static class GlyphRaster
{
    /// <summary>A glyph's coverage: the last byte of each texel of <paramref name="bytes"/>, <paramref name="step"/> bytes a texel.</summary>
    public readonly ref struct Coverage(ReadOnlySpan<byte> bytes, int width, int height, int step)
    {
        private readonly ReadOnlySpan<byte> _bytes = bytes;

        public int Width => width;

        public int Height => height;

        public float this[int x, int y] => x < 0 || y < 0 || x >= width || y >= height ? 0 : _bytes[((((y * width) + x) * step) + step) - 1];
    }

    /// <param name="pad">The transparent texels around the glyph that its quad covers too.</param>
    /// <param name="dest">Where the quad (the glyph and its padding) lies on the picture.</param>
    public static void Blend(Coverage glyph, float pad, RectangleF dest, float opacity, Span<byte> pixels, int width)
    {
        var height = pixels.Length / 4 / width;
        // Pixels whose centre is inside the quad: left <= x + 0.5 < right.
        int x0 = Math.Max(0, (int)MathF.Ceiling(dest.Left - 0.5f)), x1 = Math.Min(width, (int)MathF.Ceiling(dest.Right - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Ceiling(dest.Top - 0.5f)), y1 = Math.Min(height, (int)MathF.Ceiling(dest.Bottom - 0.5f));
        var (texelsX, texelsY) = ((glyph.Width + (2 * pad)) / dest.Width, (glyph.Height + (2 * pad)) / dest.Height);
        // At one texel a pixel on whole pixels, every centre falls on a texel's centre: the texel itself.
        var exact = texelsX == 1 && texelsY == 1 && dest.X == MathF.Floor(dest.X) && dest.Y == MathF.Floor(dest.Y);
        for (var y = y0; y < y1; y++)
        {
            var v = ((y + 0.5f - dest.Y) * texelsY) - pad - 0.5f;
            for (var x = x0; x < x1; x++)
            {
                var u = ((x + 0.5f - dest.X) * texelsX) - pad - 0.5f;
                var coverage = exact ? glyph[(int)u, (int)v] : Bilinear(glyph, u, v);
                if (coverage == 0)
                {
                    continue;
                }
                var a = coverage / 255f * opacity;
                ref var d = ref pixels[(((y * width) + x) * 4) + 3];
                d = (byte)MathF.Round((a + (d / 255f * (1 - a))) * 255);
            }
        }
    }

    private static float Bilinear(Coverage glyph, float u, float v)
    {
        var (fu, fv) = (MathF.Floor(u), MathF.Floor(v));
        var (tx, ty) = (u - fu, v - fv);
        var (ix, iy) = ((int)fu, (int)fv);
        var top = (glyph[ix, iy] * (1 - tx)) + (glyph[ix + 1, iy] * tx);
        var bottom = (glyph[ix, iy + 1] * (1 - tx)) + (glyph[ix + 1, iy + 1] * tx);
        return (top * (1 - ty)) + (bottom * ty);
    }
}
