using System.Numerics;
using System.Text;
using KelmEngine.Drawing;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>Feeds what the window saw since the last frame into the engine's input state.</summary>
internal static class InputPoller
{
    private static readonly StringBuilder _typed = new();

    public static void Poll(InputState state)
    {
        var mouse = Rl.Raylib.GetMousePosition();
        // The engine counts mouse rows from the bottom, the window from the top; the screen may be a design-size picture.
        state.SetMouse(new Vector2(mouse.X, Graphics.Canvas.ScreenHeight - mouse.Y));
        if (InputLatch.Installed)
        {
            InputLatch.Drain(state);
        }
        else
        {
            PollPresses(state);
        }
        var wheel = Rl.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            state.Scroll(wheel);
        }

        _typed.Clear();
        for (var c = Rl.Raylib.GetCharPressed(); c != 0; c = Rl.Raylib.GetCharPressed())
        {
            _typed.Append(char.ConvertFromUtf32(c));
        }
        // Held backspace repeats as typed text, as text fields expect.
        if (Rl.Raylib.IsKeyPressedRepeat(Rl.KeyboardKey.Backspace))
        {
            _typed.Append('\b');
        }
        if (_typed.Length > 0)
        {
            state.Type(_typed.ToString());
        }
    }

    // Without the latch, presses and releases are read from raylib's state as of the last poll.
    private static void PollPresses(InputState state)
    {
        foreach (var (native, key) in KeyMap.Keys)
        {
            if (Rl.Raylib.IsKeyPressed(native))
            {
                state.Press(key);
            }
            if (Rl.Raylib.IsKeyReleased(native))
            {
                state.Release(key);
            }
        }
        for (var button = 0; button < 3; button++)
        {
            if (Rl.Raylib.IsMouseButtonPressed((Rl.MouseButton)button))
            {
                state.PressMouse(button);
            }
            if (Rl.Raylib.IsMouseButtonReleased((Rl.MouseButton)button))
            {
                state.ReleaseMouse(button);
            }
        }
    }
}
