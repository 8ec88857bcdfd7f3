using KelmEngine.Drawing;

namespace Corlune;

/// <summary>Blends a watermark into a picture by the watermark's own alpha, alpha channel included.</summary>
internal static class Watermark
{
    /// <summary>Puts the watermark's bottom-left pixel at (x0, y0) of the background (origin bottom-left). Only the
    /// part that falls on the picture is blended: a larger or misplaced watermark is clipped, the shot kept.</summary>
    public static void Blend(Texture2D background, Texture2D watermark, int x0, int y0)
    {
        var picture = background.GetImage();
        var mark = watermark.GetImage();
        var (uFrom, uTo) = (Math.Max(0, -x0), Math.Min(mark.Width, picture.Width - x0));
        var (vFrom, vTo) = (Math.Max(0, -y0), Math.Min(mark.Height, picture.Height - y0));
        for (var v = vFrom; v < vTo; v++)
        {
            for (var u = uFrom; u < uTo; u++)
            {
                var w = mark.GetPixel(u, v);
                picture.SetPixel(x0 + u, y0 + v, Color.Lerp(picture.GetPixel(x0 + u, y0 + v), w, w.A));
            }
        }
    }
}
