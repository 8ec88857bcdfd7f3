using System.Numerics;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>Places rich-text runs left to right, starting a new line at each '\n'.</summary>
internal sealed class RichTextLayout(ICanvas canvas, string fontName, float fontSize, Vector2 scale)
{
    public IReadOnlyList<RichTextLine> Lines(IReadOnlyList<RichTextRun> runs)
    {
        var lines = new List<RichTextLine>();
        var pieces = new List<RichTextPiece>();
        float width = 0, height = fontSize;
        void EndLine()
        {
            lines.Add(new RichTextLine(pieces, width, height));
            (pieces, width, height) = ([], 0, fontSize);
        }
        foreach (var run in runs)
        {
            if (run.Emoji is { } emoji)
            {
                pieces.Add(new RichTextPiece(run, width));
                width += emoji.Width * scale.X;
                height = Math.Max(height, emoji.Height * scale.Y);
                continue;
            }
            var parts = run.Text.Split('\n');
            for (var i = 0; i < parts.Length; i++)
            {
                if (i > 0)
                {
                    EndLine();
                }
                if (parts[i].Length > 0)
                {
                    pieces.Add(new RichTextPiece(run with { Text = parts[i] }, width));
                    width += canvas.MeasureText(parts[i], fontName, fontSize).X;
                }
            }
        }
        EndLine();
        return lines;
    }
}
