using KelmEngine.Raylib;

namespace Corlune.Benchmarks;

/// <summary>The window the drawing benchmarks open: fixed size, no frame-rate cap, so a frame costs what it draws.</summary>
internal static class BenchWindow
{
    public static RaylibWindow Open(int width, int height) =>
        RaylibWindow.Open(new WindowOptions { Title = "bench", Width = width, Height = height, Resizable = false, TargetFrameRate = 0 });
}
