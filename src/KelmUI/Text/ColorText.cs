using System.Globalization;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>Colours as the descriptions and the rich-text markup write them: "#RRGGBB" or "#RRGGBBAA".</summary>
public static class ColorText
{
    /// <param name="rgba">The colour packed as 0xRRGGBBAA (alpha FF when not written).</param>
    public static bool TryParse(string text, out uint rgba)
    {
        rgba = 0;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }
        rgba = text.Length == 7 ? value << 8 | 0xFF : value;
        return true;
    }

    public static Color ToColor(uint rgba) =>
        Color.FromRgba32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    /// <summary>The written colour, or <paramref name="fallback"/> when none is written.</summary>
    internal static Color Read(string? text, Color fallback) =>
        text is not null && TryParse(text, out var rgba) ? ToColor(rgba) : fallback;
}
