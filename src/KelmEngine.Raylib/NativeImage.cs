using KelmEngine.Drawing;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>Moves RGBA pixels between the engine's images and Raylib's.</summary>
internal static unsafe class NativeImage
{
    /// <summary>Raylib's view of the image's pixels; <paramref name="pixels"/> must stay pinned while it is used.</summary>
    public static Rl.Image Over(Image image, byte* pixels) => new()
    {
        Data = pixels,
        Width = image.Width,
        Height = image.Height,
        Mipmaps = 1,
        Format = Rl.PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Copies a Raylib image out as RGBA and frees it.</summary>
    public static Image Take(Rl.Image native)
    {
        try
        {
            Rl.Raylib.ImageFormat(ref native, Rl.PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(native.Data, native.Width * native.Height * 4).ToArray();
            return new Image(native.Width, native.Height, pixels);
        }
        finally
        {
            Rl.Raylib.UnloadImage(native);
        }
    }
}
