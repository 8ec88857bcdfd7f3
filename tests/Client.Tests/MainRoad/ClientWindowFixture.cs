using KelmEngine.Drawing;
using KelmEngine.Raylib;

namespace Client.Tests.MainRoad;

/// <summary>A real window of one size for the tests of one class.</summary>
public abstract class ClientWindowFixture(string title, int width, int height) : IDisposable
{
    public RaylibWindow Window { get; } =
        RaylibWindow.Open(new WindowOptions { Title = title, Width = width, Height = height, Resizable = false, TargetFrameRate = 0 });

    public void Dispose()
    {
        Window.Dispose();
        Graphics.Canvas = new NullCanvas();
        GC.SuppressFinalize(this);
    }
}
