namespace KelmEngine.Drawing;

/// <summary>The window's size in pixels, read from the current canvas.</summary>
public static class Screen
{
    public static int Width => Graphics.Canvas.ScreenWidth;

    public static int Height => Graphics.Canvas.ScreenHeight;

    /// <summary>Kept for callers that ask the screen never to dim; a desktop window does not sleep.</summary>
    public static int SleepTimeout { get; set; }
}
