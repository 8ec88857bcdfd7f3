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

    /// <summary>A single-line field: its text is clipped to the box, which scrolls sideways to keep the caret in view.
    /// Typing and pasting go in at the caret; Backspace removes the character before it; Left, Right and End move it.</summary>
    public static string TextField(RectangleF rect, string text, GuiStyle style)
    {
        var id = GuiContext.NextId();
        var input = GuiContext.Input;
        if (Gui.Enabled && input.MouseDown && GuiContext.Hit(rect))
        {
            if (GuiContext.Focus != id)
            {
                GuiContext.Caret = text.Length;
                GuiContext.FieldScroll = 0;
            }
            GuiContext.ClaimFocus(id);
        }
        var focused = GuiContext.Focus == id && Gui.Enabled;
        if (focused)
        {
            text = Edit(text, input);
            GuiContext.ClaimFocus(id);
        }
        GuiPainter.Background(rect, style, focused, false);
        var inner = RectangleF.Inflate(rect, -style.Padding, -style.Padding);
        var caretX = focused ? CaretX(text, style) : 0;
        var scroll = focused ? KeepCaretInView(caretX, inner.Width) : 0;
        GuiContext.PushClip(inner);
        GuiPainter.Line(new RectangleF(inner.X - scroll, inner.Y, inner.Width + scroll, inner.Height), text, style);
        if (focused)
        {
            var size = GuiPainter.FontSize(style);
            var x = inner.X - scroll + caretX;
            GuiPainter.Fill(new RectangleF(x, rect.Y + ((rect.Height - size) / 2), 2, size), style.TextColor);
        }
        GuiContext.PopClip();
        return text;
    }

    private static float CaretX(string text, GuiStyle style) =>
        GuiContext.Canvas.MeasureText(text[..GuiContext.Caret], GuiPainter.Font(style), GuiPainter.FontSize(style)).X;

    private static float KeepCaretInView(float x, float width)
    {
        var scroll = Math.Max(0, Math.Max(Math.Min(GuiContext.FieldScroll, x), x + 2 - width));
        GuiContext.FieldScroll = scroll;
        return scroll;
    }

    private static string Edit(string text, GuiInput input)
    {
        var edited = new StringBuilder(text);
        var caret = Math.Clamp(GuiContext.Caret, 0, edited.Length);
        foreach (var c in input.Typed)
        {
            if (c == '\b')
            {
                caret = RemoveBefore(edited, caret);
            }
            else if (!char.IsControl(c))
            {
                edited.Insert(caret++, c);
            }
        }
        if (input.Backspace && !input.Typed.Contains('\b'))
        {
            caret = RemoveBefore(edited, caret);
        }
        if (input.Paste is { } paste)
        {
            // One line: the pasted text's line breaks and other control characters are left out.
            var line = string.Concat(paste.Where(c => !char.IsControl(c)));
            edited.Insert(caret, line);
            caret += line.Length;
        }
        if (input.Left && caret > 0)
        {
            caret -= caret >= 2 && char.IsSurrogatePair(edited[caret - 2], edited[caret - 1]) ? 2 : 1;
        }
        if (input.Right && caret < edited.Length)
        {
            caret += caret + 1 < edited.Length && char.IsSurrogatePair(edited[caret], edited[caret + 1]) ? 2 : 1;
        }
        if (input.End)
        {
            caret = edited.Length;
        }
        GuiContext.Caret = caret;
        return edited.ToString();
    }

    // Removes the character before the caret, both halves of a surrogate pair included; the caret's new place.
    private static int RemoveBefore(StringBuilder text, int caret)
    {
        if (caret == 0)
        {
            return 0;
        }
        var cut = caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1;
        text.Remove(caret - cut, cut);
        return caret - cut;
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
