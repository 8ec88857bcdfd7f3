/*
 * Keeps one process-wide codec, which Image reaches through Require; that throws while none is
 * set.
 */
namespace KelmEngine.Drawing;

/// <summary>The registered image codec.</summary>
public static class ImageCodec
{
    public static IImageCodec? Current { get; set; }

    internal static IImageCodec Require() =>
        Current ?? throw new InvalidOperationException("no image codec is registered (the window backend registers one)");
}
