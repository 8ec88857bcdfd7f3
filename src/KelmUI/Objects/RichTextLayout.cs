using System.Numerics;
using System.Text;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>Places rich-text runs left to right, starting a new line at each '\n' and wrapping at
/// <paramref name="maxWidth"/> (screen pixels; 0 or less: no wrapping). A line breaks between Chinese
/// characters or at spaces; a run of Latin letters, digits and signs such as "1205.6MB" stays whole unless it is wider
/// than a line.</summary>
internal sealed class RichTextLayout(ICanvas canvas, string fontName, float fontSize, Vector2 scale, float maxWidth)
{
    private readonly List<RichTextLine> _lines = [];
    private readonly StringBuilder _pending = new();
    private List<RichTextPiece> _pieces = [];
    private float _width;
    private float _pendingWidth;
    private float _height;

    public IReadOnlyList<RichTextLine> Lines(IReadOnlyList<RichTextRun> runs)
    {
        _height = fontSize;
        foreach (var run in runs)
        {
            if (run.Emoji is { } emoji)
            {
                var emojiWidth = emoji.Width * scale.X;
                if (Overflows(emojiWidth))
                {
                    EndLine();
                }
                _pieces.Add(new RichTextPiece(run, _width));
                _width += emojiWidth;
                _height = Math.Max(_height, emoji.Height * scale.Y);
                continue;
            }
            var parts = run.Text.Split('\n');
            for (var i = 0; i < parts.Length; i++)
            {
                if (i > 0)
                {
                    EndLine();
                }
                Place(run, parts[i]);
            }
        }
        EndLine();
        return _lines;
    }

    private void Place(RichTextRun run, string text)
    {
        for (var start = 0; start < text.Length;)
        {
            var length = UnitLength(text, start);
            var unit = text.Substring(start, length);
            start += length;
            var unitWidth = canvas.MeasureText(unit, fontName, fontSize).X;
            if (maxWidth > 0 && unitWidth > maxWidth && IsWordChar(unit[0]))
            {
                // A word wider than a whole line goes in letter by letter, so each line it spans is filled.
                foreach (var letter in unit)
                {
                    Append(run, letter.ToString());
                }
                continue;
            }
            Append(run, unit, unitWidth);
        }
        Flush(run);
    }

    private void Append(RichTextRun run, string unit) => Append(run, unit, canvas.MeasureText(unit, fontName, fontSize).X);

    private void Append(RichTextRun run, string unit, float unitWidth)
    {
        if (Overflows(_pendingWidth + unitWidth))
        {
            Flush(run);
            EndLine();
            if (string.IsNullOrWhiteSpace(unit))
            {
                return;
            }
        }
        _pending.Append(unit);
        _pendingWidth += unitWidth;
    }

    private bool Overflows(float more) => maxWidth > 0 && _width + more > maxWidth && _width + _pendingWidth > 0;

    private void Flush(RichTextRun run)
    {
        if (_pending.Length == 0)
        {
            return;
        }
        var text = _pending.ToString();
        _pieces.Add(new RichTextPiece(run with { Text = text }, _width));
        _width += canvas.MeasureText(text, fontName, fontSize).X;
        _pending.Clear();
        _pendingWidth = 0;
    }

    private void EndLine()
    {
        _lines.Add(new RichTextLine(_pieces, _width, _height));
        (_pieces, _width, _height) = ([], 0, fontSize);
    }

    // A word of ASCII letters, digits and signs, or one other character (a Chinese character or a space).
    private static int UnitLength(string text, int start)
    {
        var end = start;
        while (end < text.Length && IsWordChar(text[end]))
        {
            end++;
        }
        return end > start ? end - start : char.IsSurrogatePair(text, start) ? 2 : 1;
    }

    private static bool IsWordChar(char c) => c < 128 && c > ' ';
}
