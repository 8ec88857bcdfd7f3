using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>The immediate-mode GUI with absolute rectangles (screen pixels from the top-left), called from OnGUI.
/// The presenter runs each frame's two passes; see <see cref="GuiLayout"/> for the laid-out form.</summary>
public static class Gui
{
    // Pictures drawn by DrawTexture have no padding and sit top-left; one style serves every call.
    private static readonly GuiStyle _plainPicture = new();

    public static GuiSkin Skin { get; set; } = new();

    /// <summary>While false, controls draw dimmed and ignore input.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Label(RectangleF position, string text, GuiStyle? style = null)
    {
        if (Place(position, out var rect))
        {
            var s = style ?? Skin.Label;
            GuiPainter.Background(rect, s, false, false);
            GuiPainter.Text(rect, text, s);
        }
    }

    public static void Label(RectangleF position, Texture2D image, GuiStyle? style = null)
    {
        if (Place(position, out var rect))
        {
            GuiPainter.Picture(rect, image, style ?? Skin.Label);
        }
    }

    public static void Box(RectangleF position, string text, GuiStyle? style = null)
    {
        if (Place(position, out var rect))
        {
            var s = style ?? Skin.Box;
            GuiPainter.Background(rect, s, false, false);
            GuiPainter.Text(rect, text, s);
        }
    }

    public static void DrawTexture(RectangleF position, Texture2D image)
    {
        if (Place(position, out var rect))
        {
            GuiPainter.Picture(rect, image, _plainPicture);
        }
    }

    /// <summary>True in the frame the mouse is released over the button it was pressed on.</summary>
    public static bool Button(RectangleF position, string text, GuiStyle? style = null) =>
        Place(position, out var rect) && GuiControls.Button(rect, text, style ?? Skin.Button, repeat: false);

    /// <summary>True while the mouse is held down on the button.</summary>
    public static bool RepeatButton(RectangleF position, string text, GuiStyle? style = null) =>
        Place(position, out var rect) && GuiControls.Button(rect, text, style ?? Skin.Button, repeat: true);

    /// <summary>A single-line field; returns the text with this frame's typing applied. <paramref name="key"/> stands
    /// for this field alone (the row or page it belongs to, compared by Equals): the field keeps the keyboard by it.</summary>
    public static string TextField(object key, RectangleF position, string text, GuiStyle? style = null) =>
        Place(position, out var rect) ? GuiTextField.Draw(key, rect, text, style ?? Skin.TextField) : text;

    public static bool Toggle(RectangleF position, bool value, string text, GuiStyle? style = null) =>
        Place(position, out var rect) ? GuiControls.Toggle(rect, value, text, style ?? Skin.Toggle) : value;

    /// <summary>Runs the frame's GUI: a layout pass, then a drawing pass that answers input.</summary>
    public static void RunPasses(ICanvas canvas, Action pass)
    {
        var input = GuiInput.Read(canvas.ScreenHeight);
        TextMeasures.NextFrame(canvas);
        GuiContext.Begin(GuiMode.Layout, canvas, input);
        try
        {
            pass();
        }
        finally
        {
            GuiContext.EndLayout();
        }
        GuiContext.Begin(GuiMode.Repaint, canvas, input);
        try
        {
            pass();
        }
        finally
        {
            GuiContext.End();
            Enabled = true;
        }
    }

    // Absolute controls only draw and take input in the drawing pass; inside a scroll view they move with it.
    private static bool Place(RectangleF position, out RectangleF rect)
    {
        var o = GuiContext.Offset;
        rect = new RectangleF(position.X + o.X, position.Y + o.Y, position.Width, position.Height);
        return GuiContext.Mode == GuiMode.Repaint;
    }
}
