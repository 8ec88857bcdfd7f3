/*
 * Tests Watermark.Blend directly on small in-memory textures, with no world, camera or files. One
 * test checks the blend arithmetic for each channel, the other counts the pixels covered when the
 * mark overhangs the shot. Both read the result from the background texture, which Blend changes
 * in place.
 */
using Corlune;
using KelmEngine.Drawing;

namespace Client.Tests.Bridge;

public sealed class ScreenShotWatermarkTests
{
    /// <summary>
    /// Each channel, alpha included, is background + (mark - background) * alpha / 255. For alpha
    /// 128, red is 40 + 200 * 0.502 = 140 and alpha is 200 - 72 * 0.502 = 164.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 80, 120, 200)]
    [InlineData(255, 240, 160, 0, 255)]
    [InlineData(128, 140, 120, 60, 164)]
    public void The_watermark_blends_by_its_alpha_in_every_channel(byte alpha, byte r, byte g, byte b, byte a)
    {
        var background = Texture2D.FromImage("shot", Filled(4, 3, new Color32(40, 80, 120, 200)));
        var mark = Texture2D.FromImage("mark", Filled(2, 1, new Color32(240, 160, 0, alpha)));

        Watermark.Blend(background, mark, 1, 2);

        var picture = background.GetImage();
        // The 2 by 1 mark at (1, 2) covers only (1, 2) and (2, 2); its left and lower neighbours
        // must keep the background colour.
        Assert.Equal(new Color32(40, 80, 120, 200), picture.GetPixel32(0, 2));
        Assert.Equal(new Color32(40, 80, 120, 200), picture.GetPixel32(1, 1));
        foreach (var x in new[] { 1, 2 })
        {
            var blended = picture.GetPixel32(x, 2);
            Assert.Equal([r, g, b, a], new[] { blended.R, blended.G, blended.B, blended.A }, new WithinOne());
        }
    }

    /// <summary>
    /// The last number is the overlap with the 4 by 3 shot. A 3 by 2 mark at x = -2 keeps one
    /// column of two rows, hence 2.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 0, 0, 8)] // wider than the shot
    [InlineData(2, 5, 0, 0, 6)] // taller than the shot
    [InlineData(3, 2, 2, 0, 4)] // past the right edge
    [InlineData(3, 2, -2, 0, 2)] // past the left edge
    [InlineData(2, 2, 0, -1, 2)] // below the bottom
    [InlineData(2, 2, 5, 0, 0)] // wholly outside
    public void A_watermark_that_does_not_fit_is_clipped_to_the_shot(int width, int height, int x0, int y0, int covered)
    {
        var background = Texture2D.FromImage("shot", Filled(4, 3, new Color32(0, 0, 255, 255)));
        var mark = Texture2D.FromImage("mark", Filled(width, height, new Color32(255, 0, 0, 255)));

        Watermark.Blend(background, mark, x0, y0);

        var picture = background.GetImage();
        var red = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                red += picture.GetPixel32(x, y).R == 255 ? 1 : 0;
            }
        }

        Assert.Equal(covered, red);
    }

    private static Image Filled(int width, int height, Color32 color)
    {
        var image = new Image(width, height);
        image.Fill(color.ToColor());
        return image;
    }

    /// <summary>
    /// Allows a rounding difference of one. The constant hash is needed because unequal bytes can
    /// count as equal here.
    /// </summary>
    private sealed class WithinOne : IEqualityComparer<byte>
    {
        public bool Equals(byte x, byte y) => Math.Abs(x - y) <= 1;

        public int GetHashCode(byte obj) => 0;
    }
}
