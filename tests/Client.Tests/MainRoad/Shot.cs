using KelmEngine.Drawing;

namespace Client.Tests.MainRoad;

/// <summary>A window picture read as the window shows it: rows counted from the top.</summary>
public sealed class Shot(Image image)
{
    public Image Image { get; } = image;

    public Color32 At(int x, int yFromTop) => Image.GetPixel32(x, Image.Height - 1 - yFromTop);

    /// <summary>Pixels in [left, right) x [top, bottom) that match.</summary>
    public int Count(int left, int top, int right, int bottom, Func<Color32, bool> match)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                count += match(At(x, y)) ? 1 : 0;
            }
        }

        return count;
    }

    public int Count((int Left, int Top, int Right, int Bottom) area, Func<Color32, bool> match) =>
        Count(area.Left, area.Top, area.Right, area.Bottom, match);

    /// <summary>The mean of the red, green and blue channels over [left, right) x [top, bottom).</summary>
    public double Mean((int Left, int Top, int Right, int Bottom) area)
    {
        var (sum, n) = (0.0, 0);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var c = At(x, y);
                sum += (c.R + c.G + c.B) / 3.0;
                n++;
            }
        }

        return n == 0 ? 0 : sum / n;
    }

    public static bool Near(Color32 expected, Color32 actual, int tolerance = 12) =>
        Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
        && Math.Abs(expected.B - actual.B) <= tolerance;

    public static Func<Color32, bool> NearTo(Color32 expected, int tolerance = 12) => actual => Near(expected, actual, tolerance);

    /// <summary>
    /// Whether the texture is drawn over the rectangle at (left, top): every opaque point of an 8 x 8 grid whose
    /// surroundings have about one colour (so smoothing cannot change it much) shows that colour here.
    /// </summary>
    public bool Shows(Image texture, int left, int top, int width, int height)
    {
        var checkedPoints = 0;
        for (var gy = 1; gy < 8; gy++)
        {
            for (var gx = 1; gx < 8; gx++)
            {
                var (tx, ty) = (gx * texture.Width / 8, gy * texture.Height / 8);
                var colour = TexturePixel(texture, tx, ty);
                if (colour.A < 255 || !Uniform(texture, tx, ty, colour))
                {
                    continue;
                }

                checkedPoints++;
                var x = left + (int)((tx + 0.5f) * width / texture.Width);
                var y = top + (int)((ty + 0.5f) * height / texture.Height);
                if (!Near(colour, At(x, y), 16))
                {
                    return false;
                }
            }
        }

        return checkedPoints >= 4;
    }

    /// <summary>Kept for a person to look at, in the "pictures" folder of the test output.</summary>
    public void Save(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "pictures"));
        File.WriteAllBytes(Path.Combine(folder.FullName, name), Image.EncodeToPng());
    }

    private static Color32 TexturePixel(Image texture, int x, int yFromTop) => texture.GetPixel32(x, texture.Height - 1 - yFromTop);

    private static bool Uniform(Image texture, int tx, int ty, Color32 colour)
    {
        for (var dy = -3; dy <= 3; dy++)
        {
            for (var dx = -3; dx <= 3; dx++)
            {
                var (x, y) = (tx + dx, ty + dy);
                if (x < 0 || y < 0 || x >= texture.Width || y >= texture.Height || TexturePixel(texture, x, y) is var near && (near.A < 255 || !Near(colour, near, 4)))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
