/*
 * Holds an RGBA32 picture as one flat byte array and moves colours in and out of it. Pixel reads
 * and writes go through Offset, which checks the range and turns a y counted from the bottom into
 * the array's top-first rows. Encoding and decoding are handed to the registered ImageCodec, so
 * they need a codec set beforehand.
 */
namespace KelmEngine.Drawing;

/// <summary>CPU pixels, RGBA32. <see cref="Pixels"/> holds rows top row first (as image files and GPUs store them);
/// <see cref="GetPixel"/> and <see cref="SetPixel"/> count y from the bottom.</summary>
public sealed class Image
{
    /// <summary>
    /// The checked product makes an oversized image throw OverflowException here, before the other
    /// constructor's checks run.
    /// </summary>
    public Image(int width, int height)
        : this(width, height, new byte[checked(width * height * 4)])
    {
    }

    /// <summary>
    /// The array is kept rather than copied, so the caller's later writes to it show in the image.
    /// </summary>
    public Image(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}", nameof(pixels));
        }
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y) => GetPixel32(x, y).ToColor();

    public Color32 GetPixel32(int x, int y)
    {
        var i = Offset(x, y);
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color) => SetPixel32(x, y, color.ToColor32());

    public void SetPixel32(int x, int y, Color32 c)
    {
        var i = Offset(x, y);
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    public void Fill(Color color)
    {
        var c = color.ToColor32();
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = c.R;
            Pixels[i + 1] = c.G;
            Pixels[i + 2] = c.B;
            Pixels[i + 3] = c.A;
        }
    }

    /// <summary>
    /// The byte array is cloned too, since passing Pixels on would leave both images writing to the
    /// same bytes.
    /// </summary>
    public Image Clone() => new(Width, Height, (byte[])Pixels.Clone());

    public byte[] EncodeToPng() => ImageCodec.Require().EncodePng(this);

    public byte[] EncodeToJpg(int quality = 75) => ImageCodec.Require().EncodeJpg(this, quality);

    public static Image? Decode(byte[] pngOrJpeg) => ImageCodec.Require().Decode(pngOrJpeg);

    private int Offset(int x, int y)
    {
        // A negative coordinate becomes a huge uint, so one comparison per axis covers both ends
        // of the range.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        }
        // In a 4x3 image, pixel (1, 0) is on the last stored row: ((3 - 1 - 0) * 4 + 1) * 4 = byte
        // 36.
        return (((Height - 1 - y) * Width) + x) * 4;
    }
}
