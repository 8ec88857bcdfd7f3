using KelmEngine.Drawing;

namespace Corlune;

/// <summary>Blends a watermark into a picture by the watermark's own alpha, alpha channel included.</summary>
internal static class Watermark
{
    /// <summary>Puts the watermark's bottom-left pixel at (x0, y0) of the background (origin bottom-left).</summary>
    public static void Blend(Texture2D background, Texture2D watermark, int x0, int y0)
    {
        var picture = background.GetImage();
        var mark = watermark.GetImage();
        for (var v = 0; v < mark.Height; v++)
        {
            for (var u = 0; u < mark.Width; u++)
            {
                var w = mark.GetPixel(u, v);
                picture.SetPixel(x0 + u, y0 + v, Color.Lerp(picture.GetPixel(x0 + u, y0 + v), w, w.A));
            }
        }
    }
}
