/*
 * Opens the demo's scene in a real window and judges the home page by its pixels alone, without a
 * record of the drawn texts. InitializeAsync only starts the server; the test itself resets the
 * shared state, writes the settings, opens the window and loads the scene. It then runs frames
 * until the login check's answer appears among the traces, captures one frame and counts bright
 * pixels in four regions. DisposeAsync clears the engine, the server and the temp folder.
 */
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Window;

/// <summary>The demo's scene in a real window (under Xvfb): the home page's rows and trace list draw as text.</summary>
public sealed class HomePageWindowTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veyla-demo-window-").FullName;
    private LoopbackServer _server = null!;

    public async Task InitializeAsync()
    {
        _server = LoopbackServer.Start();
        await Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        Engine.Reset();
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_home_page_draws_its_title_buttons_and_traces()
    {
        Engine.Reset();
        Application.Configure(RuntimePlatform.LinuxPlayer, persistentDataPath: _folder);
        // The demo's state is static and outlives a test, so it is cleared before the scene is
        // loaded.
        TestPage.ResetShared();
        TestStorage.Reset();
        DemoEnv.Reset();
        var settings = Path.Combine(_folder, "corlune.settings.json");
        // Points the login check at the loopback server; it is loaded before the scene so that the
        // check finds it.
        File.WriteAllText(settings, "{\"demoLoginCheckUrl\": \"" + _server.Origin + "\"}");
        Settings.Load(settings);
        using var window = RaylibWindow.Open(new WindowOptions { Title = "demo", Width = 1280, Height = 720, Resizable = false, TargetFrameRate = 0 });
        DemoScene.Load();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The answer arrives while frames run, so the loop keeps stepping them and gives up after
        // ten seconds.
        while (!TestPage.Messages.OfType<string>().Any(m => m.Contains("验证结果", StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < deadline, "the login check did not answer");
            window.RunFrame(1 / 60f);
        }

        // The capture is requested first, filled by the frame that follows and only then taken.
        window.RequestCapture();
        window.RunFrame(1 / 60f);
        var shot = window.TakeCapture()!;
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "veylasdk-demo-home.png"), shot.EncodeToPng());

        // The title row at the top left, the top bar's buttons at the top right, the traces below them.
        Assert.InRange(LitPixels(shot, 0, 0, 300, 36), 150, 6000);
        // The upper bounds matter as well: this region has 130 × 36 = 4680 pixels, so one filled
        // with white would exceed 4000 and fail.
        Assert.InRange(LitPixels(shot, 1150, 0, 1280, 36), 100, 4000);
        Assert.InRange(LitPixels(shot, 640, 40, 1280, 300), 300, 60000);
        // The last 20 rows of the left half must hold no bright pixel at all, so rows running down
        // to the window's bottom edge would fail here.
        Assert.Equal(0, LitPixels(shot, 0, 700, 640, 720));
    }

    // Bright, nearly grey pixels: text on the dark background and button faces.
    private static int LitPixels(KelmEngine.Drawing.Image shot, int left, int top, int right, int bottom)
    {
        var lit = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                // Callers count y from the top and the image from the bottom: in a picture 720
                // high, y 0 reads row 719. The right and bottom bounds are exclusive.
                var p = shot.GetPixel32(x, shot.Height - 1 - y);
                // All three channels must exceed 160, so a strong single colour such as pure red
                // does not count.
                lit += p.R > 160 && p.G > 160 && p.B > 160 ? 1 : 0;
            }
        }
        return lit;
    }
}
