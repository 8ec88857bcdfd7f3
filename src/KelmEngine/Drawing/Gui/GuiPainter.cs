using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>Draws GUI controls onto the canvas, and measures their content.</summary>
internal static class GuiPainter
{
    public static float FontSize(GuiStyle style) => style.FontSize > 0 ? style.FontSize : GuiSkin.DefaultFontSize;

    public static string Font(GuiStyle style) => style.FontName ?? GuiContext.Canvas.Fonts.DefaultFont;

    public static Vector2 MeasureText(string text, GuiStyle style)
    {
        var size = FontSize(style);
        var measured = TextMeasures.Size(text, Font(style), size);
        return new Vector2(measured.X, Math.Max(measured.Y, size)) + new Vector2(2 * style.Padding);
    }

    public static void Background(RectangleF rect, GuiStyle style, bool hover, bool pressed)
    {
        if (style.Background is { } fill)
        {
            var shade = pressed ? -0.08f : hover ? 0.08f : 0f;
            GuiContext.Canvas.FillRectangle(rect, Dim(new Color(fill.R + shade, fill.G + shade, fill.B + shade, fill.A)));
        }
        if (style.Border is { } border)
        {
            GuiContext.Canvas.DrawRectangleLines(rect, 1, Dim(border));
        }
    }

    public static void Text(RectangleF rect, string text, GuiStyle style)
    {
        if (text.Length == 0)
        {
            return;
        }
        var inner = RectangleF.Inflate(rect, -style.Padding, -style.Padding);
        if (!style.WordWrap)
        {
            Clipped(inner, text, style);
            return;
        }
        Lines(inner, TextMeasures.Lines(text, inner.Width, style), style);
    }

    // A line wider than its control is clipped to it and starts at its left edge, so that its beginning shows and
    // it never runs over its neighbours.
    private static void Clipped(RectangleF inner, string text, GuiStyle style)
    {
        var width = TextMeasures.Size(text, Font(style), FontSize(style)).X;
        if (width <= inner.Width)
        {
            Line(inner, text, style);
            return;
        }
        GuiContext.PushClip(inner);
        Line(inner with { Width = width }, text, style);
        GuiContext.PopClip();
    }

    /// <summary>Wrapped text already broken into lines for the rectangle's width.</summary>
    public static void Wrapped(RectangleF rect, IReadOnlyList<string> lines, GuiStyle style) =>
        Lines(RectangleF.Inflate(rect, -style.Padding, -style.Padding), lines, style);

    private static void Lines(RectangleF inner, IReadOnlyList<string> lines, GuiStyle style)
    {
        var size = FontSize(style);
        // A control of fixed height shows the lines that fit it, the first one at least.
        var shown = Math.Clamp((int)(inner.Height / size), 1, lines.Count);
        var top = style.Alignment is TextAnchor.MiddleLeft or TextAnchor.MiddleCenter
            ? inner.Y + ((inner.Height - (shown * size)) / 2) : inner.Y;
        for (var i = 0; i < shown; i++)
        {
            Line(new RectangleF(inner.X, top + (i * size), inner.Width, size), lines[i], style);
        }
    }

    /// <summary>Text inside the rectangle, placed by the style's alignment.</summary>
    public static void Line(RectangleF inner, string text, GuiStyle style)
    {
        var size = FontSize(style);
        // Text at the top-left corner needs no measuring to be placed.
        var measured = style.Alignment == TextAnchor.UpperLeft ? Vector2.Zero : TextMeasures.Size(text, Font(style), size);
        var x = style.Alignment is TextAnchor.UpperCenter or TextAnchor.MiddleCenter
            ? inner.X + ((inner.Width - measured.X) / 2) : inner.X;
        var y = style.Alignment is TextAnchor.MiddleLeft or TextAnchor.MiddleCenter
            ? inner.Y + ((inner.Height - measured.Y) / 2) : inner.Y;
        GuiContext.Canvas.DrawText(text, new Vector2(MathF.Round(x), MathF.Round(y)), Font(style), size, Dim(style.TextColor));
    }

    /// <summary>The picture scaled to fit the rectangle, keeping its shape.</summary>
    public static void Picture(RectangleF rect, Texture2D texture, GuiStyle style)
    {
        var inner = RectangleF.Inflate(rect, -style.Padding, -style.Padding);
        var scale = Math.Min(inner.Width / texture.Width, inner.Height / texture.Height);
        if (scale <= 0)
        {
            return;
        }
        var size = new Vector2(texture.Width, texture.Height) * scale;
        var x = style.Alignment is TextAnchor.UpperCenter or TextAnchor.MiddleCenter ? inner.X + ((inner.Width - size.X) / 2) : inner.X;
        var y = style.Alignment is TextAnchor.MiddleLeft or TextAnchor.MiddleCenter ? inner.Y + ((inner.Height - size.Y) / 2) : inner.Y;
        GuiContext.Canvas.DrawTexture(texture, new RectangleF(0, 0, texture.Width, texture.Height),
            Quad.FromRect(new RectangleF(x, y, size.X, size.Y)), Dim(Color.White));
    }

    public static void Fill(RectangleF rect, Color color) => GuiContext.Canvas.FillRectangle(rect, Dim(color));

    private static Color Dim(Color c) => Gui.Enabled ? c : c with { A = c.A * 0.5f };
}
