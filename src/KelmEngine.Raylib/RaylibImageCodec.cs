using KelmEngine.Drawing;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>PNG and JPEG through Raylib's image loader and PNG writer; JPEG is written by <see cref="JpegEncoder"/>
/// because Raylib writes JPEG only to files and at a fixed quality.</summary>
public sealed unsafe class RaylibImageCodec : IImageCodec
{
    public Image? Decode(byte[] bytes)
    {
        var type = bytes.Length > 1 && bytes[0] == 0xFF && bytes[1] == 0xD8 ? ".jpg" : ".png";
        var image = Rl.Raylib.LoadImageFromMemory(type, bytes);
        return image.Data == null ? null : NativeImage.Take(image);
    }

    public byte[] EncodePng(Image image)
    {
        fixed (byte* data = image.Pixels)
        {
            var native = NativeImage.Over(image, data);
            var size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var encoded = Rl.Raylib.ExportImageToMemory(native, (sbyte*)type, &size);
                if (encoded == null)
                {
                    throw new InvalidOperationException("PNG encoding failed");
                }
                try
                {
                    return new ReadOnlySpan<byte>(encoded, size).ToArray();
                }
                finally
                {
                    Rl.Raylib.MemFree(encoded);
                }
            }
        }
    }

    public byte[] EncodeJpg(Image image, int quality) => Jpeg.JpegEncoder.Encode(image, quality);
}
