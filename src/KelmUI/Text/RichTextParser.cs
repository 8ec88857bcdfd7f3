using System.Text;
using System.Text.RegularExpressions;

namespace KelmUI;

/// <summary>
/// Splits rich-text markup into runs: [color=#RRGGBB]...[/color] (nestable) sets the colour, and every code point
/// found in the emoji table becomes an emoji run. Anything else, unknown tags included, is shown as written.
/// </summary>
public static partial class RichTextParser
{
    private const string CloseTag = "[/color]";

    [GeneratedRegex(@"\G\[color=(#[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?)\]")]
    private static partial Regex OpenTag();

    public static IReadOnlyList<RichTextRun> Parse(string markup, IReadOnlyDictionary<uint, UIEmoji>? emojies)
    {
        var runs = new List<RichTextRun>();
        var colors = new Stack<uint>();
        var text = new StringBuilder();
        uint? Current() => colors.Count > 0 ? colors.Peek() : null;
        void Flush()
        {
            if (text.Length > 0)
            {
                runs.Add(new RichTextRun(text.ToString(), Current()));
                text.Clear();
            }
        }
        var i = 0;
        while (i < markup.Length)
        {
            if (OpenTag().Match(markup, i) is { Success: true } open)
            {
                Flush();
                ColorText.TryParse(open.Groups[1].Value, out var rgba);
                colors.Push(rgba);
                i += open.Length;
                continue;
            }
            if (colors.Count > 0 && string.CompareOrdinal(markup, i, CloseTag, 0, CloseTag.Length) == 0)
            {
                Flush();
                colors.Pop();
                i += CloseTag.Length;
                continue;
            }
            // A lone surrogate decodes as one replacement rune of length 1 instead of throwing.
            Rune.DecodeFromUtf16(markup.AsSpan(i), out var rune, out var length);
            var written = markup.Substring(i, length);
            if (emojies is not null && emojies.TryGetValue((uint)rune.Value, out var emoji))
            {
                Flush();
                runs.Add(new RichTextRun(written, Current(), emoji));
            }
            else
            {
                text.Append(written);
            }
            i += length;
        }
        Flush();
        return runs;
    }
}
