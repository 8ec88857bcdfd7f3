using KelmEngine.Drawing;
using KelmEngine.Raylib;

namespace Client.Tests.MainRoad;

/// <summary>A window as the client opens it: the design size 540 x 960 fitted into 90 % of the screen.</summary>
public sealed class LetterboxWindowFixture : IDisposable
{
    public RaylibWindow Window { get; } = RaylibWindow.Open(new WindowOptions
    {
        Title = "letterbox",
        Width = 540,
        Height = 960,
        DesignSize = true,
        ScreenHeightShare = 0.9f,
        TargetFrameRate = 0,
    });

    public void Dispose()
    {
        Window.Dispose();
        Graphics.Canvas = new NullCanvas();
    }
}
