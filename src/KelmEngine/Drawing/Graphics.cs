namespace KelmEngine.Drawing;

/// <summary>The canvas everything draws through: the window backend sets its own; headless runs keep the null one.</summary>
public static class Graphics
{
    public static ICanvas Canvas { get; set; } = new NullCanvas();
}
