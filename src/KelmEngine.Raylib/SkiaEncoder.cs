/*
 * Both formats share one path: the image's pixel array is pinned, SkiaSharp reads it in place
 * through a pixmap, and the encoded bytes come back as a new array.
 */
using System.Runtime.InteropServices;
using KelmEngine.Drawing;
using SkiaSharp;

namespace KelmEngine.Raylib;

/// <summary>Writes images as PNG or JPEG through SkiaSharp. JPEG keeps colour at full resolution (4:4:4), so a
/// watermark's coloured edges stay where they are.</summary>
internal static class SkiaEncoder
{
    public static byte[] Png(Image image) =>
        Encode(image, pixmap => pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6)));

    public static byte[] Jpeg(Image image, int quality) =>
        Encode(image, pixmap => pixmap.Encode(new SKJpegEncoderOptions(quality, SKJpegEncoderDownsample.Downsample444, SKJpegEncoderAlphaOption.Ignore)));

    private static byte[] Encode(Image image, Func<SKPixmap, SKData?> encode)
    {
        // Rows are taken as tightly packed, four bytes a pixel: a 100-pixel-wide image has
        // 400-byte rows.
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pinned = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pinned.AddrOfPinnedObject(), info.RowBytes);
            using var encoded = encode(pixmap)
                ?? throw new InvalidOperationException($"encoding a {image.Width} x {image.Height} image failed");
            return encoded.ToArray();
        }
        finally
        {
            // The pixmap and encoded data, declared inside the try, are disposed before the array
            // is unpinned, even when encoding throws.
            pinned.Free();
        }
    }
}
