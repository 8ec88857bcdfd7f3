using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>What the interactive controls do in the drawing pass, shared by the absolute and laid-out forms.</summary>
internal static class GuiControls
{
    public static bool Button(RectangleF rect, string text, GuiStyle style, bool repeat)
    {
        var (hover, pressed, clicked) = Press(rect);
        GuiPainter.Background(rect, style, hover, pressed);
        GuiPainter.Text(rect, text, style);
        return repeat ? pressed && hover && GuiContext.Input.MouseHeld : clicked;
    }

    public static bool Toggle(RectangleF rect, bool value, string text, GuiStyle style)
    {
        var (hover, pressed, clicked) = Press(rect);
        var box = Math.Min(rect.Height - (2 * style.Padding), GuiPainter.FontSize(style));
        var boxRect = new RectangleF(rect.X + style.Padding, rect.Y + ((rect.Height - box) / 2), box, box);
        var result = clicked ? !value : value;
        GuiPainter.Background(boxRect, Gui.Skin.TextField, hover, pressed);
        if (result)
        {
            GuiPainter.Fill(RectangleF.Inflate(boxRect, -box / 4, -box / 4), style.TextColor);
        }
        var caption = new RectangleF(boxRect.Right + 4, rect.Y, Math.Max(0, rect.Right - boxRect.Right - 4), rect.Height);
        GuiPainter.Text(caption, text, style);
        return result;
    }

    // A control takes the mouse when pressed on it; a click is the release over it while it holds the mouse.
    private static (bool Hover, bool Pressed, bool Clicked) Press(RectangleF rect)
    {
        var id = GuiContext.NextId();
        var input = GuiContext.Input;
        var hover = Gui.Enabled && GuiContext.Hit(rect);
        if (hover && input.MouseDown)
        {
            GuiContext.Active = id;
        }
        var pressed = GuiContext.Active == id;
        var clicked = pressed && hover && input.MouseUp;
        return (hover, pressed && Gui.Enabled, clicked);
    }
}
