/*
 * Checks real rendered pixels for both ways of taking a picture: TakeShotUtil.TakeShot with the
 * main camera, and the ScreenShot component that reacts to the space key. The class fixture opens
 * one 320 by 240 window shared by the tests, and NewWorld points the static canvas at it for each
 * fresh world. AddSprite places coloured boxes whose positions convert directly to pixels. Saved
 * files are decoded and probed at chosen points, loosely for the JPEG and exactly for the PNG.
 */
using System.Drawing;
using System.Numerics;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;
using Color = KelmEngine.Drawing.Color;

namespace Client.Tests.Bridge;

/// <summary>Pictures drawn by the GPU in a real window (the tests run under Xvfb).</summary>
public sealed class ScreenShotWindowTests : IClassFixture<ScreenShotWindowFixture>, IDisposable
{
    private static readonly Color32 _blue = new(0, 0, 255);
    private static readonly Color32 _green = new(0, 255, 0);
    private static readonly Color32 _red = new(255, 0, 0);

    private readonly ScreenShotWindowFixture _fixture;

    public ScreenShotWindowTests(ScreenShotWindowFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Only the canvas is put back here; the window belongs to the fixture and must stay open for
    /// the next test.
    /// </summary>
    public void Dispose() => Graphics.Canvas = new NullCanvas();

    [Fact]
    public void The_main_camera_picture_carries_the_scene_and_the_watermark()
    {
        var world = NewWorld(RuntimePlatform.Android);
        // Half the window height, so one world unit is one pixel: the world origin lands on pixel
        // (160, 120) and the box at (-100, 50) on (60, 170).
        world.Camera.OrthographicSize = 120;
        world.Camera.BackgroundColor = Color.Blue;
        world.Camera.Transform.Position = new Vector3(0, 0, -10);
        AddSprite("box", 40, 40, Color.Green, new Vector3(-100, 50, 0));
        // Left half opaque red, right half fully transparent: only the left half may show.
        var mark = ScreenShotWorld.Filled(30, 20, Color.Red);
        for (var x = 15; x < 30; x++)
        {
            for (var y = 0; y < 20; y++)
            {
                // Green with zero alpha: if the blend ignored alpha, green would appear where the
                // blue background is expected.
                mark.SetPixel(x, y, new Color(0, 1, 0, 0));
            }
        }

        world.WriteWatermark(mark);

        TakeShotUtil.TakeShot("window");

        var shot = Image.Decode(File.ReadAllBytes(Path.Combine(world.CameraFolder, "window.jpg")))!;
        Assert.Equal((320, 240), (shot.Width, shot.Height));
        ScreenShotWorld.Near(_blue, shot.GetPixel32(160, 120), 16);
        ScreenShotWorld.Near(_green, shot.GetPixel32(60, 170), 16);
        // The mark spans x 280 to 309 and y 8 to 27. This point is in its red half, (302, 18) is
        // in the transparent half, and (287, 4) is below it.
        ScreenShotWorld.Near(_red, shot.GetPixel32(287, 18), 16);
        ScreenShotWorld.Near(_blue, shot.GetPixel32(302, 18), 16);
        ScreenShotWorld.Near(_blue, shot.GetPixel32(287, 4), 16);
    }

    [Fact]
    public void Space_writes_the_sprite_area_with_the_watermark_at_the_bottom_left()
    {
        NewWorld(RuntimePlatform.LinuxPlayer);
        var shotCamera = new SceneObject("Shot Camera").AddComponent<Camera>();
        shotCamera.Transform.Position = new Vector3(500, 0, -10);
        var shooter = new SceneObject("ScreenShot").AddComponent<ScreenShot>();
        shooter.ShotCamera = shotCamera;
        shooter.spriteRenderer = AddSprite("card", 64, 48, Color.Green, new Vector3(500, 0, 0));
        shooter.waterMask = Texture2D.FromImage("mask", ScreenShotWorld.Filled(16, 8, Color.Red));
        var log = TestWorld.CaptureLog();

        // This step, before any key press, lets the component fit its camera to the sprite: half
        // of the height 48 gives 24.
        Engine.Step(0.01f);
        Assert.Equal(24, shotCamera.OrthographicSize);
        Input.State.Press(Key.Space);
        Engine.Step(0.01f);
        Input.State.Release(Key.Space);
        // A further step after the release shows that one press takes one picture, since the log
        // must hold exactly two lines.
        Engine.Step(0.01f);

        Assert.Equal(["截图", "截图成功"], log.Select(l => l.Message));
        var shot = Image.Decode(File.ReadAllBytes(Application.DataPath + "/Shot.png"))!;
        Assert.Equal((64, 48), (shot.Width, shot.Height));
        // PNG is lossless, so colours are compared exactly. The 16 by 8 mark ends at (15, 7), and
        // (16, 8) is the first pixel diagonally outside it.
        Assert.Equal(_red, shot.GetPixel32(0, 0));
        Assert.Equal(_red, shot.GetPixel32(15, 7));
        Assert.Equal(_green, shot.GetPixel32(16, 8));
        Assert.Equal(_green, shot.GetPixel32(40, 30));
    }

    private ScreenShotWorld NewWorld(RuntimePlatform platform)
    {
        var world = new ScreenShotWorld(platform);
        Graphics.Canvas = _fixture.Window.Canvas;
        return world;
    }

    private static SpriteRenderer AddSprite(string name, int width, int height, Color color, Vector3 position)
    {
        var texture = Texture2D.FromImage(name, ScreenShotWorld.Filled(width, height, color));
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        // Centre pivot and one pixel per unit, so the sprite covers as many world units as its
        // texture has pixels, centred on its position.
        renderer.Sprite = new Sprite(name, texture, new RectangleF(0, 0, width, height), new Vector2(0.5f, 0.5f), 1);
        renderer.Transform.Position = position;
        return renderer;
    }
}
