using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>The frame's input as the GUI sees it: mouse in screen pixels from the top-left.</summary>
internal readonly record struct GuiInput(
    Vector2 Mouse, bool MouseDown, bool MouseHeld, bool MouseUp, float Scroll, string Typed, bool Backspace)
{
    public static GuiInput Read(int screenHeight)
    {
        var mouse = Input.MousePosition;
        return new GuiInput(new Vector2(mouse.X, screenHeight - mouse.Y), Input.GetMouseButtonDown(0), Input.GetMouseButton(0),
            Input.GetMouseButtonUp(0), Input.MouseScrollDelta.Y, Input.InputString, Input.GetKeyDown(Key.Backspace));
    }
}
