using KelmEngine.Drawing;
using KelmEngine.Raylib;

namespace Client.Tests.MainRoad;

/// <summary>A real window at half the design size of 750 x 1334, so that a UI unit is half a pixel.</summary>
public sealed class MainRoadWindowFixture : IDisposable
{
    public RaylibWindow Window { get; } =
        RaylibWindow.Open(new WindowOptions { Title = "main road", Width = 375, Height = 667, Resizable = false, TargetFrameRate = 0 });

    public void Dispose()
    {
        Window.Dispose();
        Graphics.Canvas = new NullCanvas();
    }
}
