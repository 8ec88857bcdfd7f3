using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>The frame's input as the GUI sees it: mouse in screen pixels from the top-left; the editing keys of
/// text fields, and the clipboard's text when Ctrl+V was pressed. Home is not among them: it is a back key.</summary>
internal readonly record struct GuiInput(
    Vector2 Mouse, bool MouseDown, bool MouseHeld, bool MouseUp, float Scroll, string Typed, bool Backspace, bool Delete,
    bool Left, bool Right, bool End, string? Paste)
{
    public static GuiInput Read(int screenHeight)
    {
        var mouse = Input.MousePosition;
        // Ctrl counts when held, or when it went down in the same frame as the key it goes with.
        var control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl)
            || Input.GetKeyDown(Key.LeftControl) || Input.GetKeyDown(Key.RightControl);
        return new GuiInput(new Vector2(mouse.X, screenHeight - mouse.Y), Input.GetMouseButtonDown(0), Input.GetMouseButton(0),
            Input.GetMouseButtonUp(0), Input.MouseScrollDelta.Y, Input.InputString, Input.GetKeyDown(Key.Backspace),
            Input.GetKeyDown(Key.Delete), Input.GetKeyDown(Key.LeftArrow), Input.GetKeyDown(Key.RightArrow), Input.GetKeyDown(Key.End),
            control && Input.GetKeyDown(Key.V) ? Clipboard.Text : null);
    }
}
