/*
 * Runs TakeShotUtil.TakeShot from camera to JPEG file without a GPU. Each test creates a
 * ScreenShotWorld, sets a NullCanvas whose size becomes the picture size, writes a watermark
 * bundle and takes the shot. The results are read back from the world's camera folder, with
 * colours compared loosely because JPEG is lossy. The canvas and the Java bridge are static state,
 * so Dispose resets both.
 */
using Client.Tests.World;
using Corlune;
using KelmEngine;
using KelmEngine.Android;
using KelmEngine.Drawing;

namespace Client.Tests.Bridge;

/// <summary>The main camera's picture with the watermark, drawn headless: the picture itself is transparent black.</summary>
public sealed class ScreenShotTakeShotTests : IDisposable
{
    private static readonly Color32 _black = new(0, 0, 0, 255);
    private static readonly Color32 _red = new(255, 0, 0, 255);

    public void Dispose()
    {
        Graphics.Canvas = new NullCanvas();
        JavaBridge.Clear();
    }

    /// <summary>
    /// ".jpg" is appended unless the name already ends in it; another extension is kept as part of
    /// the name, so "a.png" becomes "a.png.jpg".
    /// </summary>
    [Theory]
    [InlineData("shot", "shot.jpg")]
    [InlineData("shot.jpg", "shot.jpg")]
    [InlineData("a.png", "a.png.jpg")]
    public void The_picture_is_a_jpeg_in_the_camera_folder(string name, string fileName)
    {
        var world = new ScreenShotWorld(RuntimePlatform.Android);
        Graphics.Canvas = new NullCanvas(64, 48);
        world.WriteWatermark(ScreenShotWorld.Filled(8, 4, Color.Red));
        var log = TestWorld.CaptureLog();

        TakeShotUtil.TakeShot(name);

        // Joined as text because the log is compared literally. The four steps up lead from
        // storage/Android/data/com.corlune/files to storage, so this is the same folder as
        // world.CameraFolder.
        var path = Application.PersistentDataPath + "/../../../../DCIM/Camera/" + fileName;
        Assert.Equal([fileName], Directory.GetFiles(world.CameraFolder).Select(Path.GetFileName));
        // Only lines that mention DCIM are compared, which leaves room for other log output.
        Assert.Equal(["截图成功" + path, path], log.Select(l => l.Message).Where(m => m.Contains("DCIM")));
        Assert.True(Directory.Exists(Util.DCIMPath));
    }

    [Fact]
    public void A_shot_on_a_full_disk_fails_and_leaves_the_picture_of_that_name_as_it_was()
    {
        var world = new ScreenShotWorld(RuntimePlatform.Android);
        // A picture larger than the earlier one's page, which an overwrite in place would tear.
        Graphics.Canvas = new NullCanvas(1024, 768);
        world.WriteWatermark(ScreenShotWorld.Filled(8, 4, Color.Red));
        using var full = new FullFolder(world.CameraFolder, new Dictionary<string, string> { ["shot.jpg"] = "the earlier picture" });

        Assert.ThrowsAny<IOException>(() => TakeShotUtil.TakeShot("shot"));

        Assert.Equal("the earlier picture", File.ReadAllText(Path.Combine(world.CameraFolder, "shot.jpg")));
        // An exact listing: besides the filler only the earlier picture may remain, so a failed
        // save must not leave a partial or temporary file behind.
        Assert.Equal(["filler", "shot.jpg"], Directory.GetFiles(world.CameraFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_watermark_larger_than_the_screen_is_clipped_and_the_shot_saved_into_a_new_camera_folder()
    {
        var world = new ScreenShotWorld(RuntimePlatform.Android);
        // The world's constructor made this folder and it is still empty, which the non-recursive
        // delete requires. TakeShot has to create it again.
        Directory.Delete(world.CameraFolder);
        Graphics.Canvas = new NullCanvas(64, 48);
        // With a margin of 10 the mark starts at x = 64 - 100 - 10 = -46 and y = 8, so after
        // clipping it covers x 0 to 53 and y 8 to 47. The pixel (30, 30) checked below lies well
        // inside.
        world.WriteWatermark(ScreenShotWorld.Filled(100, 80, Color.Red));

        TakeShotUtil.TakeShot("wide");

        var shot = Image.Decode(File.ReadAllBytes(Path.Combine(world.CameraFolder, "wide.jpg")))!;
        Assert.Equal((64, 48), (shot.Width, shot.Height));
        ScreenShotWorld.Near(_red, shot.GetPixel32(30, 30), 8);
    }

    [Fact]
    public void The_watermark_sits_10_pixels_from_the_right_and_8_above_the_bottom()
    {
        var world = new ScreenShotWorld(RuntimePlatform.Android);
        Graphics.Canvas = new NullCanvas(1080, 1920);
        // Left edge 1080 - 200 - 10 = 870 and right edge 1069; bottom row 8 and top row 57. Pixel
        // y counts upwards from the bottom.
        world.WriteWatermark(ScreenShotWorld.Filled(200, 50, Color.Red));

        TakeShotUtil.TakeShot("big");

        var shot = Image.Decode(File.ReadAllBytes(Path.Combine(world.CameraFolder, "big.jpg")))!;
        Assert.Equal((1080, 1920), (shot.Width, shot.Height));
        // A sharp edge rings in a JPEG: the corner pixels get a wider tolerance than the middle.
        ScreenShotWorld.Near(_red, shot.GetPixel32(970, 30), 8);
        foreach (var (x, y) in new[] { (870, 8), (1069, 8), (870, 57), (1069, 57) })
        {
            ScreenShotWorld.Near(_red, shot.GetPixel32(x, y), 64);
        }

        // The first four points lie one pixel outside the left, right, bottom and top edges, which
        // catches an offset wrong by one; the last two are far from the mark. Black is expected
        // because JPEG carries no alpha.
        foreach (var (x, y) in new[] { (869, 8), (1070, 8), (870, 7), (870, 58), (10, 10), (540, 960) })
        {
            ScreenShotWorld.Near(_black, shot.GetPixel32(x, y), 48);
        }
    }

    [Fact]
    public void On_the_desktop_the_picture_is_made_but_not_stored()
    {
        var world = new ScreenShotWorld(RuntimePlatform.LinuxPlayer);
        Graphics.Canvas = new NullCanvas(64, 48);
        world.WriteWatermark(ScreenShotWorld.Filled(8, 4, Color.Red));

        TakeShotUtil.TakeShot("shot");

        // The desktop run still creates its DCIM folder, although no JPEG may appear anywhere
        // under the root.
        Assert.True(Directory.Exists(Application.PersistentDataPath + "/DCIM/"));
        Assert.Empty(Directory.GetFiles(world.Root, "*.jpg", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_watermark_fails_before_anything_is_written(bool withManager)
    {
        var world = new ScreenShotWorld(RuntimePlatform.Android);
        Graphics.Canvas = new NullCanvas(64, 48);
        // Two ways to lack the watermark: with the manager present no bundle is written, and
        // without the manager the bundle exists but nothing can load it. Both must end in the same
        // exception.
        if (!withManager)
        {
            world.WriteWatermark(ScreenShotWorld.Filled(8, 4, Color.Red));
            AppFacade.Instance.RemoveManager(ManagerName.Resource);
        }

        var e = Assert.Throws<InvalidOperationException>(() => TakeShotUtil.TakeShot("shot"));

        Assert.Contains("mask0002 of watermask_asset", e.Message);
        Assert.Empty(Directory.GetFiles(world.CameraFolder));
    }
}
