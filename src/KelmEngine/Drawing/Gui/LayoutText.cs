using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>A text control of a layout whose style wraps: as wide as its text on one line, as high as the lines
/// the text takes at the width it got. The drawing pass shows the lines worked out here.</summary>
internal sealed class LayoutText(LayoutRules rules, Vector2 natural, string text, GuiStyle style) : LayoutEntry(rules, natural)
{
    public IReadOnlyList<string> Lines { get; private set; } = [];

    /// <summary>Whether the lines are those the drawing pass would break this text into in this style.</summary>
    public bool Holds(string shown, GuiStyle shownStyle) =>
        ReferenceEquals(shownStyle, style) && style.WordWrap && shown.Length > 0 && shown == text;

    public override void MeasureHeight()
    {
        Lines = TextMeasures.Lines(text, Rect.Width - (2 * style.Padding), style);
        Natural = Natural with { Y = (Lines.Count * GuiPainter.FontSize(style)) + (2 * style.Padding) };
    }
}
