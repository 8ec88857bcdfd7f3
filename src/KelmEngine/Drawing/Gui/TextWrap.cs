/*
 * Splits text at newlines and breaks each paragraph greedily, adding its lines to one shared list
 * in order. A paragraph that fits when measured whole stays one line; otherwise the advances
 * cached by TextMeasures are summed character by character. An empty paragraph still yields a
 * line.
 */
using System.Text;

namespace KelmEngine.Drawing;

/// <summary>Breaks text into the lines that fit a width: after blanks and punctuation, around wide (CJK)
/// characters, and inside a word only when the word alone is wider than the line.</summary>
internal static class TextWrap
{
    public static List<string> Lines(string text, float width, string font, float size)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            Break(paragraph, width, font, size, lines);
        }
        return lines;
    }

    private static void Break(string paragraph, float width, string font, float size, List<string> lines)
    {
        if (GuiContext.Canvas.MeasureText(paragraph, font, size).X <= width)
        {
            lines.Add(paragraph);
            return;
        }
        int start = 0, lastBreak = -1;
        float used = 0, usedAtBreak = 0;
        for (var i = 0; i < paragraph.Length;)
        {
            var rune = Rune.GetRuneAt(paragraph, i);
            var advance = TextMeasures.Advance(rune.Value, font, size);
            if (Wide(rune.Value) && i > start)
            {
                (lastBreak, usedAtBreak) = (i, used);
            }
            // A blank may overrun the width, as a cut line loses its trailing blanks; a line's
            // first character is accepted however wide, so the loop always advances.
            if (used + advance > width && i > start && rune.Value != ' ')
            {
                var cut = lastBreak > start ? lastBreak : i;
                lines.Add(paragraph[start..cut].TrimEnd(' '));
                // What follows the break is carried over: with advances of 10 and width 50, "ab
                // cdef" is cut at "e", leaving 50 - 30 = 20 for "cd".
                used -= cut == i ? used : usedAtBreak;
                start = cut;
                lastBreak = -1;
                continue;
            }
            used += advance;
            i += rune.Utf16SequenceLength;
            if (rune.Value is ' ' or ',' or ':' or ';' or '，' or '：' or '、' or '/' || Wide(rune.Value))
            {
                (lastBreak, usedAtBreak) = (i, used);
            }
        }
        lines.Add(paragraph[start..]);
    }

    private static bool Wide(int rune) => rune >= 0x2E80;
}
