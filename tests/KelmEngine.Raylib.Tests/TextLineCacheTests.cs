using System.Numerics;
using KelmEngine.Drawing;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class TextLineCacheTests(WindowFixture fixture)
{
    private const string Font = "Alibaba-PuHuiTi-Bold";
    private readonly RaylibWindow _window = fixture.Window;

    // Sizes, Chinese, a clip cutting through lines, translucent text over other colours, two lines in one text.
    private static void Scene(RaylibCanvas c, Action<string, Vector2, float, Color> text)
    {
        c.FillRectangle(new RectangleF(0, 0, 320, 480), new Color(0.2f, 0.5f, 0.8f));
        c.FillRectangle(new RectangleF(320, 240, 320, 240), new Color(0.9f, 0.8f, 0.1f));
        text("调用fetchUserInfo {\"uuid\":\"s1\"}", new Vector2(5, 5), 16, Color.White);
        text("Small grey text, 12 px", new Vector2(300, 30), 12, new Color(0.6f, 0.6f, 0.6f));
        text("中文测试 Big", new Vector2(10, 60), 40, new Color(1f, 0.3f, 0.2f));
        text("半透明 translucent", new Vector2(250, 230), 24.5f, new Color(0.1f, 0.9f, 0.3f, 0.5f));
        text("两行\nTwo lines", new Vector2(400, 300), 20, Color.Black);
        c.PushClip(new RectangleF(20, 150, 183.5f, 27));
        for (var i = 0; i < 3; i++)
        {
            text("Clipped row " + i + " 被裁剪的文字", new Vector2(10, 140 + (i * 16)), 16, Color.White);
        }
        c.PopClip();
    }

    private Image Shot(Action<RaylibCanvas> draw)
    {
        _window.RequestCapture();
        _window.DrawFrame(() =>
        {
            _window.Canvas.BeginFrame();
            _window.Canvas.Clear(new Color(0.1f, 0.1f, 0.1f));
            draw(_window.Canvas);
        });
        return _window.TakeCapture()!;
    }

    [Fact]
    public void Text_drawn_again_from_the_cache_has_the_pixels_of_its_glyphs()
    {
        var glyphs = new TextRenderer(_window.Canvas.RaylibFonts, _window.Canvas);
        var expected = Shot(c => Scene(c, (t, p, s, color) => glyphs.Draw(t, p, Font, s, color)));
        // The first frame lays the lines down, the second draws them from what is there.
        Image? cached = null;
        for (var frame = 0; frame < 2; frame++)
        {
            cached = Shot(c => Scene(c, (t, p, s, color) => c.DrawText(t, p, Font, s, color)));
        }
        // The backgrounds, then every line from the one texture of lines.
        Assert.Equal(2, _window.LastFrameDrawCalls);
        AssertSamePicture(expected, cached!);
    }

    [Fact]
    public void Lines_queued_before_the_full_texture_is_emptied_keep_their_pixels()
    {
        static string Old(int i) => "已缓存的行 cached line " + i;
        static Vector2 At(int i) => new(10 + (i % 3 * 210), 10 + (i / 3 * 45));
        var glyphs = new TextRenderer(_window.Canvas.RaylibFonts, _window.Canvas);
        using var lines = new TextLineCache(_window.Canvas, glyphs);
        void Draw(string text, Vector2 at)
        {
            if (!lines.TryDraw(text, at, Font, 18, Color.White))
            {
                glyphs.Draw(text, at, Font, 18, Color.White);
            }
        }
        // More lines than the texture holds: the first ones are kept, the rest go glyph by glyph.
        Shot(c =>
        {
            lines.BeginFrame();
            for (var i = 0; i < 800; i++)
            {
                Draw(Old(i), Vector2.Zero);
            }
        });
        void Page(Action<string, Vector2> text)
        {
            for (var i = 0; i < 15; i++)
            {
                text(i < 6 ? Old(i) : "新的一行 new line " + i, At(i));
            }
        }
        var expected = Shot(c => Page((t, p) => glyphs.Draw(t, p, Font, 18, Color.White)));
        // Kept lines are queued first; the first new one empties the texture and is laid where the first kept one was.
        var cached = Shot(c =>
        {
            lines.BeginFrame();
            Page(Draw);
        });
        AssertSamePicture(expected, cached);
    }

    private static void AssertSamePicture(Image expected, Image actual)
    {
        var (worst, offByTwo, lit) = (0, 0, 0);
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                var (e, a) = (expected.GetPixel32(x, y), actual.GetPixel32(x, y));
                var off = Math.Max(Math.Abs(e.R - a.R), Math.Max(Math.Abs(e.G - a.G), Math.Abs(e.B - a.B)));
                worst = Math.Max(worst, off);
                offByTwo += off > 1 ? 1 : 0;
                lit += e.R > 200 && e.G > 200 && e.B > 200 ? 1 : 0;
            }
        }
        Assert.InRange(lit, 500, 100_000);
        // Rounding only: where translucent glyphs overlap, the glyph path rounds the screen once per glyph.
        Assert.InRange(worst, 0, 2);
        Assert.InRange(offByTwo, 0, 4);
    }
}
