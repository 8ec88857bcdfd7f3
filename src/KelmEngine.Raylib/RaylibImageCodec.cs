using KelmEngine.Drawing;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>PNG and JPEG read through Raylib's image loader and written through SkiaSharp.</summary>
public sealed unsafe class RaylibImageCodec : IImageCodec
{
    /// <summary>Raylib reports each image it decodes at its info level, which the window turns down when it opens; a
    /// tool that decodes without a window (the lights command) keeps the terminal for its own lines too.</summary>
    public RaylibImageCodec() => Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);

    public Image? Decode(byte[] bytes)
    {
        var type = bytes.Length > 1 && bytes[0] == 0xFF && bytes[1] == 0xD8 ? ".jpg" : ".png";
        var image = Rl.Raylib.LoadImageFromMemory(type, bytes);
        return image.Data == null ? null : NativeImage.Take(image);
    }

    public byte[] EncodePng(Image image) => SkiaEncoder.Png(image);

    public byte[] EncodeJpg(Image image, int quality) => SkiaEncoder.Jpeg(image, quality);
}
