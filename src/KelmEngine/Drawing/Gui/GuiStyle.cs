namespace KelmEngine.Drawing;

/// <summary>How a GUI control looks and how it sizes in layouts. A new style has no background and black text.</summary>
public sealed class GuiStyle
{
    public GuiStyle()
    {
    }

    public GuiStyle(GuiStyle other)
    {
        FontSize = other.FontSize;
        FontName = other.FontName;
        TextColor = other.TextColor;
        Background = other.Background;
        Border = other.Border;
        Alignment = other.Alignment;
        Padding = other.Padding;
        StretchWidth = other.StretchWidth;
        StretchHeight = other.StretchHeight;
        WordWrap = other.WordWrap;
    }

    /// <summary>Text size in pixels; 0 takes <see cref="GuiSkin.DefaultFontSize"/>.</summary>
    public int FontSize { get; set; }

    /// <summary>Font name for the font registry; null draws with its default font.</summary>
    public string? FontName { get; set; }

    public Color TextColor { get; set; } = Color.Black;

    public Color? Background { get; set; }

    public Color? Border { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Space between the control's edge and its content, on every side.</summary>
    public float Padding { get; set; }

    /// <summary>Whether layouts widen the control into free space unless told otherwise.</summary>
    public bool StretchWidth { get; set; }

    public bool StretchHeight { get; set; }

    /// <summary>Whether text longer than the control's width goes on in further lines.</summary>
    public bool WordWrap { get; set; }
}
