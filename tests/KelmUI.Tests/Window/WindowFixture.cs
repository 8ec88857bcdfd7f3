using KelmEngine.Raylib;

namespace KelmUI.Tests.Window;

/// <summary>The test process's one window: half the design size, so that a UI unit is half a pixel.</summary>
public sealed class WindowFixture : IDisposable
{
    public RaylibWindow Window { get; } =
        RaylibWindow.Open(new WindowOptions { Title = "ui tests", Width = 375, Height = 667, Resizable = false, TargetFrameRate = 0 });

    public void Dispose() => Window.Dispose();
}
