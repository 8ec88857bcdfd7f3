using KelmEngine;
using KelmEngine.Raylib;
using RectangleF = System.Drawing.RectangleF;

namespace VeylaSDK.Demo.Tests.Support;

/// <summary>The demo's scene in a real window (under Xvfb), its login check answered by the content server:
/// what the tester sees where, checked on the recorded texts and on screenshots.</summary>
public abstract class DemoWindowTest : IAsyncLifetime
{
    protected const int W = 1280;
    protected const int H = 720;

    private readonly string _folder = Directory.CreateTempSubdirectory("veyla-demo-window-").FullName;
    private LoopbackServer _server = null!;

    protected RaylibWindow Window { get; private set; } = null!;

    protected TextRecorder Texts { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        _server = LoopbackServer.Start();
        Engine.Reset();
        Application.Configure(RuntimePlatform.LinuxPlayer, persistentDataPath: _folder);
        TestPage.ResetShared();
        TestStorage.Reset();
        DemoEnv.Reset();
        TestChat.ResetState();
        TestChatCustomUI.ResetLists();
        var settings = Path.Combine(_folder, "corlune.settings.json");
        await File.WriteAllTextAsync(settings, "{\"demoLoginCheckUrl\": \"" + _server.Origin + "\"}");
        Settings.Load(settings);
        Window = RaylibWindow.Open(new WindowOptions { Title = "demo", Width = W, Height = H, Resizable = false, TargetFrameRate = 0 });
        Texts = new TextRecorder(Window.Canvas);
        KelmEngine.Drawing.Graphics.Canvas = Texts;
        DemoScene.Load();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!TestPage.Messages.OfType<string>().Any(m => m.Contains("验证结果", StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < deadline, "the login check did not answer");
            Frame();
        }
    }

    public async Task DisposeAsync()
    {
        Engine.Reset();
        Window.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    protected void Frame() => Window.RunFrame(1 / 60f);

    /// <summary>The last place the text was drawn in the last frame, with the clip it was drawn in.</summary>
    protected (string Text, RectangleF Box, RectangleF Clip) Text(string text, bool endsWith = false)
    {
        var found = Texts.Texts.Where(t => endsWith ? t.Text.EndsWith(text, StringComparison.Ordinal) : t.Text == text).ToList();
        Assert.True(found.Count > 0, $"\"{text}\" is not drawn");
        return found[^1];
    }

    /// <summary>A real click (through the X server) in the middle of the box, then the frame at whose end the window
    /// reads it and the frame that answers it.</summary>
    protected void Click(XServerInput x, RectangleF box)
    {
        x.Click((int)(box.X + (box.Width / 2)), (int)(box.Y + (box.Height / 2)));
        Frame();
        Frame();
    }

    /// <summary>The next frame's picture, also written to the temporary folder to be looked at.</summary>
    protected KelmEngine.Drawing.Image Shot(string name)
    {
        Window.RequestCapture();
        Frame();
        var shot = Window.TakeCapture()!;
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "veylasdk-demo-" + name + ".png"), shot.EncodeToPng());
        return shot;
    }

    /// <summary>Bright, nearly grey pixels (text) inside a box given from the top-left.</summary>
    protected static int Lit(KelmEngine.Drawing.Image shot, RectangleF box)
    {
        var lit = 0;
        for (var y = Math.Max(0, (int)box.Top); y < Math.Min(shot.Height, (int)box.Bottom); y++)
        {
            for (var x = Math.Max(0, (int)box.Left); x < Math.Min(shot.Width, (int)box.Right); x++)
            {
                var p = shot.GetPixel32(x, shot.Height - 1 - y);
                lit += p.R > 160 && p.G > 160 && p.B > 160 ? 1 : 0;
            }
        }
        return lit;
    }
}
