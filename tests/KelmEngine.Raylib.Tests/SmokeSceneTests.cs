/*
 * Builds the smoke scene, renders it in the shared window and checks sprites, lights, text and a
 * button. The constructor resets the engine, builds the scene and captures its first frame, and
 * the picture tests read that one shot through World or directly. The click tests instead feed the
 * input state and step further frames with Frame, then look at the click count. Dispose resets the
 * engine.
 */
using System.Numerics;
using KelmEngine.Drawing;
using KelmEngine.Raylib.Smoke;

namespace KelmEngine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class SmokeSceneTests : IDisposable
{
    private readonly RaylibWindow _window;
    private readonly SmokeScene _scene;
    private readonly Image _shot;

    public SmokeSceneTests(WindowFixture fixture)
    {
        _window = fixture.Window;
        Engine.Reset();
        SortingLayer.ResetLayers();
        Engine.Presenter = new FramePresenter();
        _scene = SmokeScene.Build();
        _shot = Frame(capture: true)!;
        _shot.EncodeToPng();
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "corlune-smoke.png"), _shot.EncodeToPng());
    }

    public void Dispose() => Engine.Reset();

    /// <summary>
    /// Steps the engine by one frame. The constructor asks for a capture and relies on getting a
    /// picture, while the click tests ignore the result.
    /// </summary>
    private Image? Frame(bool capture = false)
    {
        if (capture)
        {
            _window.RequestCapture();
        }
        _window.DrawFrame(() => Engine.Step(1f / 60));
        return _window.TakeCapture();
    }

    // World units are pixels with the origin at the window's centre, y up.
    private Color32 World(float x, float y) => _shot.GetPixel32((int)(_shot.Width / 2 + x), (int)(_shot.Height / 2 + y));

    [Fact]
    public void Red_square_with_the_higher_order_covers_the_blue_one()
    {
        var overlap = World(-40, 0);
        var blueOnly = World(-130, 0);
        // Compares channels by ratio instead of exact colours, so the check holds for shades that
        // aren't pure red or blue.
        Assert.True(overlap.R > 3 * overlap.B, $"overlap {overlap}");
        Assert.True(blueOnly.B > 3 * blueOnly.R, $"blue {blueOnly}");
    }

    /// <summary>
    /// The last point shows the grey at 64 in each channel. The first is raised most in red and
    /// green and the second most in green and blue, each allowed to be 10 off.
    /// </summary>
    [Theory]
    [InlineData(-220, 120, 128, 128, 89)]
    [InlineData(220, -120, 89, 128, 128)]
    [InlineData(290, 200, 64, 64, 64)]
    public void Lights_tint_the_grey_background(int x, int y, int r, int g, int b)
    {
        var pixel = World(x, y);
        Assert.InRange(pixel.R, r - 10, r + 10);
        Assert.InRange(pixel.G, g - 10, g + 10);
        Assert.InRange(pixel.B, b - 10, b + 10);
    }

    [Fact]
    public void Chinese_label_shows_glyph_pixels()
    {
        var rect = SmokeGui.LabelRect;
        var bright = 0;
        for (var y = (int)rect.Top; y < rect.Bottom; y++)
        {
            for (var x = (int)rect.Left; x < rect.Right; x++)
            {
                // The label's rectangle counts y from the top and the image from the bottom, hence
                // the flip.
                var p = _shot.GetPixel32(x, _shot.Height - 1 - y);
                bright += p.R > 200 && p.G > 200 && p.B > 200 ? 1 : 0;
            }
        }
        Assert.InRange(bright, 300, 20000);
        Assert.True(Graphics.Canvas.Fonts.HasGlyphs("", SmokeGui.Caption));
    }

    [Fact]
    public void Gui_button_reports_a_click_fed_through_the_input_state()
    {
        var centre = new Vector2(SmokeGui.ButtonRect.X + (SmokeGui.ButtonRect.Width / 2), SmokeGui.ButtonRect.Y + (SmokeGui.ButtonRect.Height / 2));
        // GUI rectangles count y from the top but the mouse from the bottom, so y is turned over.
        // Press and release each get their own frame: the count must still be 0 after the press
        // and reach 1 only with the release.
        Input.State.SetMouse(new Vector2(centre.X, Screen.Height - centre.Y));
        Input.State.PressMouse(0);
        Frame();
        Assert.Equal(0, _scene.Gui.Clicks);
        Input.State.ReleaseMouse(0);
        Frame();
        Assert.Equal(1, _scene.Gui.Clicks);
    }

    [Fact]
    public void A_release_away_from_the_button_is_no_click()
    {
        // The press lands 5 pixels inside the button's top-left corner. The mouse then moves near
        // the bottom of the window before the release, so a press on the button alone must not
        // count.
        Input.State.SetMouse(new Vector2(SmokeGui.ButtonRect.X + 5, Screen.Height - SmokeGui.ButtonRect.Y - 5));
        Input.State.PressMouse(0);
        Frame();
        Input.State.SetMouse(new Vector2(400, 10));
        Input.State.ReleaseMouse(0);
        Frame();
        Assert.Equal(0, _scene.Gui.Clicks);
    }
}
