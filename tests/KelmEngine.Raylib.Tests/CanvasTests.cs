/*
 * Draws shapes, text and render targets straight on the window's canvas and checks single pixels
 * or the draw call count of the frame. Each test hands a callback to Draw, which runs it inside
 * one window frame over a black background and returns the captured picture, and At then reads
 * that picture in screen coordinates. The window comes from the collection's shared fixture, so
 * state set on its canvas can outlast a test.
 */
using System.Numerics;
using KelmEngine.Drawing;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class CanvasTests(WindowFixture fixture)
{
    private readonly RaylibWindow _window = fixture.Window;

    /// <summary>
    /// The capture has to be requested before the frame and taken after it. The callback runs
    /// inside DrawFrame, after the canvas has begun its frame and been cleared, so pixels left by
    /// an earlier test don't show.
    /// </summary>
    private Image Draw(Action<RaylibCanvas> draw)
    {
        _window.RequestCapture();
        _window.DrawFrame(() =>
        {
            _window.Canvas.BeginFrame();
            _window.Canvas.Clear(Color.Black);
            draw(_window.Canvas);
        });
        return _window.TakeCapture()!;
    }

    // Screen rows count from the top; image y from the bottom.
    private static Color32 At(Image image, int x, int yFromTop) => image.GetPixel32(x, image.Height - 1 - yFromTop);

    /// <summary>
    /// The rectangle covers x 10 to 39 and y 20 to 59, so (20, 30) is red and (5, 30), left of it,
    /// stays black. The 4 by 4 texture is stretched over 100 to 149 both ways, and (125, 125) is
    /// its middle.
    /// </summary>
    [Fact]
    public void Rectangles_and_textures_land_where_they_are_drawn()
    {
        var texture = new Texture2D("green", 4, 4);
        texture.GetImage().Fill(Color.Green);
        var shot = Draw(c =>
        {
            c.FillRectangle(new RectangleF(10, 20, 30, 40), Color.Red);
            c.DrawTexture(texture, new RectangleF(0, 0, 4, 4), Quad.FromRect(new RectangleF(100, 100, 50, 50)), Color.White);
        });
        Assert.Equal(new Color32(255, 0, 0), At(shot, 20, 30));
        Assert.Equal(new Color32(0, 0, 0), At(shot, 5, 30));
        Assert.Equal(new Color32(0, 255, 0), At(shot, 125, 125));
    }

    [Fact]
    public void Chinese_text_draws_glyph_pixels_with_the_default_font()
    {
        var shot = Draw(c => c.DrawText("中文测试", new Vector2(10, 10), "Alibaba-PuHuiTi-Bold", 40, Color.White));
        // Four characters at size 40 fill about 160 by 40 pixels, 6400 in all. Too few lit pixels
        // would mean missing glyphs, and more than 4000 would mean solid blocks instead of
        // strokes.
        var lit = 0;
        for (var y = 10; y < 50; y++)
        {
            for (var x = 10; x < 170; x++)
            {
                lit += At(shot, x, y).R > 128 ? 1 : 0;
            }
        }
        Assert.InRange(lit, 200, 4000);
        Assert.True(_window.Canvas.Fonts.HasGlyphs("Alibaba-PuHuiTi-Bold", "中文测试 abc"));
    }

    [Fact]
    public void Texture_sprites_batch_into_one_draw_call()
    {
        var texture = new Texture2D("t", 2, 2);
        Draw(c =>
        {
            for (var i = 0; i < 100; i++)
            {
                c.DrawTexture(texture, new RectangleF(0, 0, 2, 2), Quad.FromRect(new RectangleF(i, i, 5, 5)), Color.White);
            }
        });
        Assert.Equal(1, _window.LastFrameDrawCalls);
    }

    /// <summary>
    /// The blue strip is drawn in the target's top 8 rows, counted from the top. Read back, y = 30
    /// is row 32 - 1 - 30 = 1, inside the strip, while y = 2 is row 29, below it.
    /// </summary>
    [Fact]
    public void Render_texture_pixels_read_with_origin_bottom_left()
    {
        var target = new RenderTexture(64, 32);
        Draw(c =>
        {
            c.BeginTarget(target);
            c.Clear(Color.Black);
            c.FillRectangle(new RectangleF(0, 0, 64, 8), Color.Blue);
            c.EndTarget();
        });
        var image = _window.Canvas.ReadPixels(target);
        Assert.Equal((64, 32), (image.Width, image.Height));
        Assert.Equal(new Color32(0, 0, 255), image.GetPixel32(5, 30));
        Assert.Equal(new Color32(0, 0, 0), image.GetPixel32(5, 2));
    }

    [Fact]
    public void A_lit_target_goes_over_what_is_there_with_its_light_map_multiplied_in()
    {
        var picture = new RenderTexture(64, 32);
        var lightMap = new RenderTexture(32, 16);
        var shot = Draw(c =>
        {
            c.BeginTarget(picture);
            c.Clear(Color.Clear);
            c.FillRectangle(new RectangleF(0, 0, 32, 32), Color.White);
            c.FillRectangle(new RectangleF(32, 0, 32, 32), new Color(1, 1, 1, 0.5f));
            c.EndTarget();
            c.BeginTarget(lightMap);
            c.Clear(new Color(0.5f, 0.25f, 1));
            c.EndTarget();
            c.FillRectangle(new RectangleF(0, 0, 200, 100), Color.Red);
            c.SetBlendMode(BlendMode.Premultiplied);
            // The 64 by 32 picture is drawn at twice its size, so screen x 30 falls in its opaque
            // half and x 100 in its half-transparent one. White times the light (0.5, 0.25, 1)
            // gives (128, 64, 255). At half alpha that adds (64, 32, 128) to half of the red,
            // about 127, making (191, 32, 128). At x 150 the picture has ended and the red is
            // untouched.
            c.DrawLitTarget(picture, lightMap, new RectangleF(0, 0, 128, 64));
            c.SetBlendMode(BlendMode.Alpha);
        });
        picture.Destroy();
        lightMap.Destroy();
        AssertNear(new Color32(128, 64, 255), At(shot, 30, 30));
        // Half of the lit white, half of the red behind it.
        AssertNear(new Color32(191, 32, 128), At(shot, 100, 30));
        Assert.Equal(new Color32(255, 0, 0), At(shot, 150, 30));
    }

    /// <summary>
    /// Allows 2 steps of rounding per channel and leaves alpha out. The bounds are computed as int,
    /// so 0 - 2 is -2 and doesn't wrap round.
    /// </summary>
    private static void AssertNear(Color32 expected, Color32 actual)
    {
        Assert.InRange(actual.R, expected.R - 2, expected.R + 2);
        Assert.InRange(actual.G, expected.G - 2, expected.G + 2);
        Assert.InRange(actual.B, expected.B - 2, expected.B + 2);
    }

    [Fact]
    public void Clips_cut_rectangles_with_their_texture_and_lines_without_breaking_the_batch()
    {
        // Left half red, right half green, drawn one texel to a pixel.
        var texture = new Texture2D("halves", 100, 1);
        for (var x = 0; x < 100; x++)
        {
            texture.GetImage().SetPixel(x, 0, x < 50 ? Color.Red : Color.Green);
        }
        texture.Apply();
        var shot = Draw(c =>
        {
            // The clip keeps x 30 to 51. Red at 45 and green at 51 show that the texture is cut
            // along with the rectangle: squeezing all of it into the 22 visible pixels would move
            // the colour change to x 41 and turn 45 green.
            c.PushClip(new RectangleF(30, 0, 22, 100));
            c.DrawTexture(texture, new RectangleF(0, 0, 100, 1), Quad.FromRect(new RectangleF(0, 10, 100, 20)), Color.White);
            c.PopClip();
            c.PushClip(new RectangleF(100, 150, 50, 100));
            c.DrawLine(new Vector2(0, 200), new Vector2(300, 200), 4, Color.White);
            c.PopClip();
        });
        Assert.Equal(new Color32(0, 0, 0), At(shot, 25, 20));
        Assert.Equal(new Color32(255, 0, 0), At(shot, 45, 20));
        Assert.Equal(new Color32(0, 255, 0), At(shot, 51, 20));
        Assert.Equal(new Color32(0, 0, 0), At(shot, 53, 20));
        Assert.Equal(new Color32(0, 0, 0), At(shot, 90, 200));
        Assert.Equal(new Color32(255, 255, 255), At(shot, 120, 200));
        Assert.Equal(new Color32(0, 0, 0), At(shot, 160, 200));

        // Each pass has its own clip but the same texture, so the three quads must still end up in
        // one draw call.
        Draw(c =>
        {
            for (var i = 0; i < 3; i++)
            {
                c.PushClip(new RectangleF(i * 40, 0, 20, 20));
                c.DrawTexture(texture, new RectangleF(0, 0, 100, 1), Quad.FromRect(new RectangleF(0, 0, 200, 20)), Color.White);
                c.PopClip();
            }
        });
        Assert.Equal(1, _window.LastFrameDrawCalls);
    }
}
