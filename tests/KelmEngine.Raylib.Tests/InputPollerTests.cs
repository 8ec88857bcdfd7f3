/*
 * Places the window's mouse 50 pixels from the top, runs two frames, and expects the engine to
 * report it at screen height minus 50, counted from the bottom.
 */
using System.Numerics;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class InputPollerTests(WindowFixture fixture) : IDisposable
{
    public void Dispose() => Engine.Reset();

    [Fact]
    public void The_window_mouse_reaches_the_engine_counted_from_the_bottom()
    {
        Engine.Reset();
        Rl.Raylib.SetMousePosition(100, 50);
        fixture.Window.RunFrame(0.02f);
        fixture.Window.RunFrame(0.02f);
        Assert.Equal(new Vector2(100, Rl.Raylib.GetScreenHeight() - 50), Input.MousePosition);
    }
}
