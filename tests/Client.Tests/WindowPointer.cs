using KelmEngine;
using Rl = Raylib_cs;

namespace Client.Tests;

/// <summary>Clicks in a real window through the input state.</summary>
internal static class WindowPointer
{
    /// <summary>Presses in one frame and releases in the next; the pointer is placed before each, as the X server
    /// may move it.</summary>
    public static void ClickAt(int x, int yFromTop, Action frame)
    {
        Rl.Raylib.SetMousePosition(x, yFromTop);
        Input.State.PressMouse(0);
        frame();
        Rl.Raylib.SetMousePosition(x, yFromTop);
        Input.State.ReleaseMouse(0);
        frame();
    }
}
