using System.Numerics;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>A line (or lines, split at '\n') of text in one font, size and colour, aligned within its box.</summary>
public class UITextField : UIObject
{
    private string _text = "";

    public virtual string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font's name; null uses <see cref="UIConfig.DefaultFont"/>.</summary>
    public string? Font { get; set; }

    public float FontSize { get; set; } = 24;

    public Color Color { get; set; } = Color.Black;

    public TextAlign Align { get; set; }

    /// <summary>The font name the text is drawn with.</summary>
    public string FontName => Font ?? UIConfig.DefaultFont;

    protected override string Details() => $"text \"{Text}\"";

    internal override void Apply(NodeProperties properties, UIPackage package)
    {
        base.Apply(properties, package);
        Font = properties.Font;
        FontSize = properties.FontSize;
        Color = ColorText.Read(properties.Color, Color.Black);
        Align = Enum.Parse<TextAlign>(properties.Align, ignoreCase: true);
        Text = properties.Text ?? "";
    }

    internal override void Draw(ICanvas canvas, UIPlacement at)
    {
        var box = at.RectOf(this);
        var size = FontSize * at.Scale.Y * ScaleY;
        var measured = canvas.MeasureText(Text, FontName, size);
        // Centred vertically so that a label fits its box whatever the font size.
        var top = box.Top + (Math.Max(0, box.Height - measured.Y) / 2);
        canvas.DrawText(Text, new Vector2(AlignedLeft(box.Left, box.Width, measured.X), top), FontName, size, Color);
    }

    /// <summary>The left edge of a line of the given width within a box.</summary>
    internal float AlignedLeft(float boxLeft, float boxWidth, float lineWidth) => Align switch
    {
        TextAlign.Center => boxLeft + ((boxWidth - lineWidth) / 2),
        TextAlign.Right => boxLeft + boxWidth - lineWidth,
        _ => boxLeft,
    };
}
