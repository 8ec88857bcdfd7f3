/*
 * Holds the mutable styles that GuiLayout reads from Gui.Skin in both passes: padding and stretch
 * shape the layout, colours and alignment the drawing.
 */
namespace KelmEngine.Drawing;

/// <summary>The styles of each control kind; pages set a font size per kind on <see cref="Gui.Skin"/>.</summary>
public sealed class GuiSkin
{
    /// <summary>
    /// GuiPainter uses this while a style's FontSize is 0 or less, as in the styles below.
    /// </summary>
    public const int DefaultFontSize = 16;

    private static readonly Color _text = new(0.92f, 0.92f, 0.92f);

    public GuiStyle Label { get; set; } = new() { TextColor = _text, Padding = 2, StretchWidth = true, WordWrap = true };

    /// <summary>
    /// GuiPainter shifts the fill by 0.08 per channel: red 0.28 becomes 0.36 under the mouse, 0.20
    /// while pressed.
    /// </summary>
    public GuiStyle Button { get; set; } = new()
    {
        TextColor = _text,
        Background = new(0.28f, 0.28f, 0.3f),
        Border = new(0.55f, 0.55f, 0.6f),
        Alignment = TextAnchor.MiddleCenter,
        Padding = 6,
        StretchWidth = true,
    };

    public GuiStyle TextField { get; set; } = new()
    {
        TextColor = _text,
        Background = new(0.1f, 0.1f, 0.12f),
        Border = new(0.5f, 0.5f, 0.55f),
        Alignment = TextAnchor.MiddleLeft,
        Padding = 4,
        StretchWidth = true,
    };

    /// <summary>
    /// No fill here: the tick box is painted with TextField's background and border.
    /// </summary>
    public GuiStyle Toggle { get; set; } = new() { TextColor = _text, Alignment = TextAnchor.MiddleLeft, Padding = 2, StretchWidth = true };

    public GuiStyle Box { get; set; } = new()
    {
        TextColor = _text,
        Background = new(0, 0, 0, 0.5f),
        Border = new(0.4f, 0.4f, 0.45f),
        Alignment = TextAnchor.UpperCenter,
        Padding = 4,
        StretchWidth = true,
    };

    public GuiStyle ScrollView { get; set; } = new() { StretchWidth = true, StretchHeight = true };
}
