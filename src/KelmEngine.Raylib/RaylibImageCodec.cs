using KelmEngine.Drawing;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>PNG and JPEG read through Raylib's image loader and written through SkiaSharp.</summary>
public sealed unsafe class RaylibImageCodec : IImageCodec
{
    public Image? Decode(byte[] bytes)
    {
        var type = bytes.Length > 1 && bytes[0] == 0xFF && bytes[1] == 0xD8 ? ".jpg" : ".png";
        var image = Rl.Raylib.LoadImageFromMemory(type, bytes);
        return image.Data == null ? null : NativeImage.Take(image);
    }

    public byte[] EncodePng(Image image) => SkiaEncoder.Png(image);

    public byte[] EncodeJpg(Image image, int quality) => SkiaEncoder.Jpeg(image, quality);
}
