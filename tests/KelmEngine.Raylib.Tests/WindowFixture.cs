namespace KelmEngine.Raylib.Tests;

/// <summary>The one window of the test process, opened once for every test that draws.</summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture() => Window = RaylibWindow.Open(new WindowOptions { Title = "tests", Width = 640, Height = 480, Resizable = false, TargetFrameRate = 0 });

    public RaylibWindow Window { get; }

    public void Dispose() => Window.Dispose();
}
