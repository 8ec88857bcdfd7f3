using System.Text;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>A single-line text field in the drawing pass, known by its caller's key (the row or page it belongs to),
/// so it keeps the keyboard however the controls drawn before it change. A press on it takes the keyboard and puts
/// the caret where it was pressed; a press anywhere else, or a pass that does not draw it, gives the keyboard up.
/// Typing and pasting go in at the caret; Backspace and Delete remove the character before and after it; Left,
/// Right and End move it. The text is clipped to the box, which scrolls sideways to keep the caret in view; only
/// the part in view is drawn.</summary>
internal static class GuiTextField
{
    public static string Draw(object key, RectangleF rect, string text, GuiStyle style)
    {
        var input = GuiContext.Input;
        var inner = RectangleF.Inflate(rect, -style.Padding, -style.Padding);
        var font = new Font(GuiPainter.Font(style), GuiPainter.FontSize(style));
        if (input.MouseDown && Gui.Enabled && GuiContext.Hit(rect))
        {
            GuiContext.FieldScroll = GuiContext.HasFocus(key) ? GuiContext.FieldScroll : 0;
            GuiContext.Focus = key;
            GuiContext.Caret = CaretAt(text, input.Mouse.X - inner.X + GuiContext.FieldScroll, font);
        }
        else if (input.MouseDown && GuiContext.HasFocus(key))
        {
            GuiContext.Focus = null;
        }
        var focused = GuiContext.HasFocus(key);
        if (focused)
        {
            GuiContext.FocusDrawn();
            focused = Gui.Enabled;
        }
        if (focused)
        {
            text = Edit(text, input);
        }
        GuiPainter.Background(rect, style, focused, false);
        var caretX = focused ? X(text, GuiContext.Caret, font) : 0;
        var scroll = focused ? KeepCaretInView(caretX, inner.Width) : 0;
        GuiContext.PushClip(inner);
        DrawInView(text, inner, scroll, font, style);
        if (focused)
        {
            var x = inner.X - scroll + caretX;
            GuiPainter.Fill(new RectangleF(x, rect.Y + ((rect.Height - font.Size) / 2), 2, font.Size), style.TextColor);
        }
        GuiContext.PopClip();
        return text;
    }

    // A text no wider than the box is drawn whole; a longer one from the first character reaching into view to
    // the last, so a long paste costs what a box of text costs.
    private static void DrawInView(string text, RectangleF inner, float scroll, Font font, GuiStyle style)
    {
        int i = 0, first = -1;
        float x = 0, firstX = 0;
        while (i < text.Length && x < scroll + inner.Width)
        {
            var (advance, length) = Next(text, i, font);
            if (first < 0 && x + advance > scroll)
            {
                (first, firstX) = (i, x);
            }
            x += advance;
            i += length;
        }
        if (first < 0)
        {
            return;
        }
        var shown = first == 0 && i == text.Length ? text : text[first..i];
        GuiPainter.Line(new RectangleF(inner.X - scroll + firstX, inner.Y, x - firstX, inner.Height), shown, style);
    }

    // Text is drawn glyph by glyph without kerning, so a place in it is the sum of the advances before it.
    private static float X(string text, int index, Font font)
    {
        float x = 0;
        for (var i = 0; i < index;)
        {
            var (advance, length) = Next(text, i, font);
            x += advance;
            i += length;
        }
        return x;
    }

    // The caret place nearest to x: before a character when x falls in its first half, after it otherwise.
    private static int CaretAt(string text, float x, Font font)
    {
        float left = 0;
        for (var i = 0; i < text.Length;)
        {
            var (advance, length) = Next(text, i, font);
            if (x < left + (advance / 2))
            {
                return i;
            }
            left += advance;
            i += length;
        }
        return text.Length;
    }

    // The advance of the character at i and its length in UTF-16 units; a lone surrogate counts as one.
    private static (float Advance, int Length) Next(string text, int i, Font font)
    {
        Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
        return (TextMeasures.Advance(rune.Value, font.Name, font.Size), Math.Max(1, length));
    }

    private static float KeepCaretInView(float x, float width)
    {
        var scroll = Math.Max(0, Math.Max(Math.Min(GuiContext.FieldScroll, x), x + 2 - width));
        GuiContext.FieldScroll = scroll;
        return scroll;
    }

    // The text is rebuilt only when this frame changes it, so an idle field hands back the same string.
    private static string Edit(string text, GuiInput input)
    {
        var caret = Math.Clamp(GuiContext.Caret, 0, text.Length);
        if (input.Typed.Length > 0 || input.Backspace || input.Delete || input.Paste is not null)
        {
            var edited = new StringBuilder(text);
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
            if (input.Delete && caret < edited.Length)
            {
                edited.Remove(caret, Pair(edited, caret) ? 2 : 1);
            }
            if (input.Paste is { } paste)
            {
                // One line: the pasted text's line breaks and other control characters are left out.
                var line = string.Concat(paste.Where(c => !char.IsControl(c)));
                edited.Insert(caret, line);
                caret += line.Length;
            }
            text = edited.ToString();
        }
        if (input.Left && caret > 0)
        {
            caret -= caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1;
        }
        if (input.Right && caret < text.Length)
        {
            caret += caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1;
        }
        if (input.End)
        {
            caret = text.Length;
        }
        GuiContext.Caret = caret;
        return text;
    }

    // Removes the character before the caret, both halves of a surrogate pair included; the caret's new place.
    private static int RemoveBefore(StringBuilder text, int caret)
    {
        if (caret == 0)
        {
            return 0;
        }
        var cut = caret >= 2 && Pair(text, caret - 2) ? 2 : 1;
        text.Remove(caret - cut, cut);
        return caret - cut;
    }

    private static bool Pair(StringBuilder text, int i) => i + 1 < text.Length && char.IsSurrogatePair(text[i], text[i + 1]);

    private readonly record struct Font(string Name, float Size);
}
