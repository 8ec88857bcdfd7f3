using KelmEngine.Drawing;
using KelmEngine.Raylib;

namespace Client.Tests.MainRoad;

/// <summary>A real window at the client's own default size.</summary>
public sealed class SampleGameWindowFixture : IDisposable
{
    public RaylibWindow Window { get; } =
        RaylibWindow.Open(new WindowOptions { Title = "sample game", Width = 540, Height = 960, Resizable = false, TargetFrameRate = 0 });

    public void Dispose()
    {
        Window.Dispose();
        Graphics.Canvas = new NullCanvas();
    }
}
