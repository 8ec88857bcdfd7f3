/*
 * Checks the image codec by encoding a generated pattern and decoding it again: exactly for PNG,
 * within an average error for JPEG. It also reads a quantisation value out of the JPEG bytes and
 * loads a texture through the codec. No window is needed.
 */
using KelmEngine.Drawing;

namespace KelmEngine.Raylib.Tests;

public sealed class ImageCodecTests
{
    private readonly RaylibImageCodec _codec = new();

    /// <summary>
    /// The factors keep each channel within a byte (36 * 6 = 216, 20 * 12 = 240). Neither side is a
    /// multiple of 8, so JPEG has to handle partial blocks at the edges.
    /// </summary>
    private static Image Pattern()
    {
        var image = new Image(37, 21);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                image.SetPixel32(x, y, new Color32((byte)(x * 6), (byte)(y * 12), (byte)(x < 18 ? 200 : 40), (byte)(255 - x)));
            }
        }
        return image;
    }

    [Fact]
    public void Png_round_trips_every_pixel_with_alpha()
    {
        var image = Pattern();
        var decoded = _codec.Decode(_codec.EncodePng(image))!;
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    [Fact]
    public void Jpeg_decodes_close_to_the_original_at_quality_75()
    {
        var image = Pattern();
        var bytes = _codec.EncodeJpg(image, 75);
        var decoded = _codec.Decode(bytes)!;
        Assert.Equal((37, 21), (decoded.Width, decoded.Height));
        double error = 0;
        // Steps over whole RGBA pixels and skips alpha, which JPEG doesn't store.
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            for (var c = 0; c < 3; c++)
            {
                error += Math.Abs(image.Pixels[i + c] - decoded.Pixels[i + c]);
            }
        }
        Assert.InRange(error / (37 * 21 * 3), 0, 6);
    }

    [Theory]
    [InlineData(75, 8)]
    [InlineData(50, 16)]
    [InlineData(100, 1)]
    public void Jpeg_quality_scales_the_standard_quantisation_tables(int quality, byte firstLuma)
    {
        var bytes = _codec.EncodeJpg(new Image(8, 8), quality);
        // After the two marker bytes come two length bytes and one table id byte, so the first
        // table value is at offset 5. The standard luma value 16 is halved to 8 at quality 75,
        // kept at 50 and held at the minimum of 1 at 100.
        var dqt = bytes.AsSpan().IndexOf([(byte)0xFF, (byte)0xDB]);
        Assert.Equal(firstLuma, bytes[dqt + 5]);
    }

    [Fact]
    public void Texture_from_encoded_bytes_knows_its_size_and_pixels()
    {
        ImageCodec.Current = _codec;
        var texture = Texture2D.FromEncoded("p", _codec.EncodePng(Pattern()));
        Assert.Equal((37, 21), (texture.Width, texture.Height));
        Assert.Equal(Pattern().GetPixel(3, 4), texture.GetPixel(3, 4));
        Assert.Null(_codec.Decode([1, 2, 3]));
    }
}
