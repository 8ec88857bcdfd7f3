using KelmEngine.Drawing;
using KelmEngine.Raylib;

namespace Client.Tests.Bridge;

/// <summary>A real window for the picture tests whose pixels must come from the GPU.</summary>
public sealed class ScreenShotWindowFixture : IDisposable
{
    public ScreenShotWindowFixture() =>
        Window = RaylibWindow.Open(new WindowOptions { Title = "shots", Width = 320, Height = 240, Resizable = false, TargetFrameRate = 0 });

    public RaylibWindow Window { get; }

    public void Dispose()
    {
        Window.Dispose();
        Graphics.Canvas = new NullCanvas();
    }
}
