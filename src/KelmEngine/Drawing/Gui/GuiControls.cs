using System.Text;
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

    public static string TextField(RectangleF rect, string text, GuiStyle style)
    {
        var id = GuiContext.NextId();
        var input = GuiContext.Input;
        if (Gui.Enabled && input.MouseDown && GuiContext.Hit(rect))
        {
            GuiContext.ClaimFocus(id);
        }
        var focused = GuiContext.Focus == id && Gui.Enabled;
        if (focused)
        {
            text = Edit(text, input);
            GuiContext.ClaimFocus(id);
        }
        GuiPainter.Background(rect, style, focused, false);
        GuiPainter.Text(rect, text, style);
        if (focused)
        {
            var size = GuiPainter.FontSize(style);
            var width = GuiContext.Canvas.MeasureText(text, GuiPainter.Font(style), size).X;
            var x = rect.X + style.Padding + width + 1;
            GuiPainter.Fill(new RectangleF(x, rect.Y + ((rect.Height - size) / 2), 2, size), style.TextColor);
        }
        return text;
    }

    private static string Edit(string text, GuiInput input)
    {
        var edited = new StringBuilder(text);
        foreach (var c in input.Typed)
        {
            if (c == '\b')
            {
                RemoveLast(edited);
            }
            else if (!char.IsControl(c))
            {
                edited.Append(c);
            }
        }
        if (input.Backspace && !input.Typed.Contains('\b'))
        {
            RemoveLast(edited);
        }
        return edited.ToString();
    }

    // Removes the last character, both halves of a surrogate pair included.
    private static void RemoveLast(StringBuilder text)
    {
        if (text.Length == 0)
        {
            return;
        }
        var cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        text.Length -= cut;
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
