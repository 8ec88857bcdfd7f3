namespace KelmEngine.Drawing;

/// <summary>Draws over the cameras' picture each frame, before the immediate-mode GUI (the UI toolkit is one).</summary>
public interface IOverlayDrawer
{
    /// <summary>Draws in window pixels (origin top-left) through the canvas.</summary>
    void Draw(ICanvas canvas);
}
