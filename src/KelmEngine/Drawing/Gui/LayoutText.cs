using System.Numerics;

namespace KelmEngine.Drawing;

/// <summary>A text control of a layout whose style wraps: as wide as its text on one line, as high as the lines
/// the text takes at the width it got.</summary>
internal sealed class LayoutText(LayoutRules rules, Vector2 natural, string text, GuiStyle style) : LayoutEntry(rules, natural)
{
    public override void MeasureHeight() =>
        Natural = Natural with { Y = (TextWrap.Lines(text, Rect.Width - (2 * style.Padding), style).Count * GuiPainter.FontSize(style)) + (2 * style.Padding) };
}
