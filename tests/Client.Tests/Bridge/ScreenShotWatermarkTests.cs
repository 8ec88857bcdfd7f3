using Corlune;
using KelmEngine.Drawing;

namespace Client.Tests.Bridge;

public sealed class ScreenShotWatermarkTests
{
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
        Assert.Equal(new Color32(40, 80, 120, 200), picture.GetPixel32(0, 2));
        Assert.Equal(new Color32(40, 80, 120, 200), picture.GetPixel32(1, 1));
        foreach (var x in new[] { 1, 2 })
        {
            var blended = picture.GetPixel32(x, 2);
            Assert.Equal([r, g, b, a], new[] { blended.R, blended.G, blended.B, blended.A }, new WithinOne());
        }
    }

    private static Image Filled(int width, int height, Color32 color)
    {
        var image = new Image(width, height);
        image.Fill(color.ToColor());
        return image;
    }

    private sealed class WithinOne : IEqualityComparer<byte>
    {
        public bool Equals(byte x, byte y) => Math.Abs(x - y) <= 1;

        public int GetHashCode(byte obj) => 0;
    }
}
