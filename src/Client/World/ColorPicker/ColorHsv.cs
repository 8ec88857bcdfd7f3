/*
 * Converts between RGB and hue, saturation and value with stateless functions; hue is a fraction
 * of a full turn, and both directions cut it into the same six sectors.
 */
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>Hue, saturation and value, each 0..1, of opaque colours.</summary>
internal static class ColorHsv
{
    public static (float H, float S, float V) FromRgb(Color c)
    {
        var max = Math.Max(c.R, Math.Max(c.G, c.B));
        var min = Math.Min(c.R, Math.Min(c.G, c.B));
        var delta = max - min;
        if (max <= 0)
        {
            return (0, 0, 0);
        }

        if (delta <= 0)
        {
            return (0, 0, max);
        }

        // The largest channel picks the base of the hue in sixths: pure blue gives 4 + 0, then 4 /
        // 6 = 0.667.
        var h = max == c.R ? (c.G - c.B) / delta : max == c.G ? 2 + ((c.B - c.R) / delta) : 4 + ((c.R - c.G) / delta);
        h /= 6;
        return (h < 0 ? h + 1 : h, delta / max, max);
    }

    public static Color ToRgb(float h, float s, float v)
    {
        // Whole turns drop out, so hue 1 gives red like 0, and -0.25 counts as 0.75.
        var sector = (h - MathF.Floor(h)) * 6;
        var i = (int)sector % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1 - s);
        var q = v * (1 - (s * f));
        var t = v * (1 - (s * (1 - f)));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
