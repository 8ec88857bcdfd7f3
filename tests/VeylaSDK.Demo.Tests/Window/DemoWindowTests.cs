using System.Reflection;
using KelmEngine;
using KelmEngine.Raylib;
using VeylaSDK.Chat;
using VeylaSDK.Demo.Tests.Support;
using RectangleF = System.Drawing.RectangleF;

namespace VeylaSDK.Demo.Tests.Window;

/// <summary>The demo's scene in a real window (under Xvfb), its login check answered by the content server:
/// what the tester sees where, checked on the recorded texts and on screenshots.</summary>
public sealed class DemoWindowTests : IAsyncLifetime
{
    private const int W = 1280;
    private const int H = 720;
    private readonly string _folder = Directory.CreateTempSubdirectory("veyla-demo-window-").FullName;
    private LoopbackServer _server = null!;
    private RaylibWindow _window = null!;
    private TextRecorder _texts = null!;

    public async Task InitializeAsync()
    {
        _server = LoopbackServer.Start();
        Engine.Reset();
        Application.Configure(RuntimePlatform.LinuxPlayer, persistentDataPath: _folder);
        TestPage.ResetShared();
        TestStorage.Reset();
        DemoEnv.Reset();
        TestChat.ResetState();
        var settings = Path.Combine(_folder, "corlune.settings.json");
        await File.WriteAllTextAsync(settings, "{\"demoLoginCheckUrl\": \"" + _server.Origin + "\"}");
        Settings.Load(settings);
        _window = RaylibWindow.Open(new WindowOptions { Title = "demo", Width = W, Height = H, Resizable = false, TargetFrameRate = 0 });
        _texts = new TextRecorder(_window.Canvas);
        KelmEngine.Drawing.Graphics.Canvas = _texts;
        DemoScene.Load();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!TestPage.Messages.OfType<string>().Any(m => m.Contains("验证结果", StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < deadline, "the login check did not answer");
            _window.RunFrame(1 / 60f);
        }
    }

    public async Task DisposeAsync()
    {
        Engine.Reset();
        _window.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_home_page_shows_its_title_top_left_and_the_top_bar_buttons_whole_at_the_right_edge()
    {
        var shot = Shot("home");

        var title = Text("Orvik维拉Demo主页");
        Assert.True(title.Box.X < 10 && title.Box.Y < 10, $"title at {title.Box}");
        Assert.True(Lit(shot, title.Box) > 100, "the title shows no text");
        foreach (var caption in new[] { "清屏", "退出" })
        {
            var box = Text(caption).Box;
            Assert.True(box.Y < 36 && box.X > W / 2 && box.Right < W, $"{caption} at {box}");
            Assert.True(Lit(shot, box) > 40, caption + " shows no text");
        }
        // The exit button's frame closes on the window's last column.
        var border = shot.GetPixel32(W - 1, shot.Height - 1 - 18);
        Assert.True(border.R is > 120 and < 170 && border.B > border.R, $"right edge {border}");
        Assert.True(Lit(shot, Text("登录 login").Box) > 100, "the first row's button shows no caption");
    }

    [Fact]
    public void Sixty_traces_leave_the_last_in_view_and_a_long_line_wraps_inside_the_list()
    {
        for (var i = 0; i < 60; i++)
        {
            TestPage.Trace("trace " + i);
        }
        var json = "{" + string.Join(",", Enumerable.Range(0, 12).Select(i => "\"key" + i + "\":\"value " + i + "\"")) + "}";
        TestPage.Trace(json);
        TestPage.Trace("trace last");
        _window.RunFrame(1 / 60f);
        var shot = Shot("traces");

        var last = Text("trace last", endsWith: true);
        Assert.True(last.Box.Bottom <= H && last.Box.Y >= H / 2, $"last trace at {last.Box}");
        Assert.True(Lit(shot, last.Box) > 60, "the last trace shows no text");
        var pieces = _texts.Texts.Where(t => t.Text.Contains("\"key", StringComparison.Ordinal)).ToList();
        Assert.True(pieces.Count >= 2, "the long line is not wrapped");
        Assert.Equal(json.Replace(" ", "", StringComparison.Ordinal), string.Concat(pieces.Select(p => p.Text))[14..].Replace(" ", "", StringComparison.Ordinal));
        Assert.All(pieces, p => Assert.True(p.Box.X >= W / 2 && p.Box.Right <= W - 8, $"piece at {p.Box}"));
        Assert.DoesNotContain(_texts.Texts, t => t.Text.EndsWith("trace 0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_custom_chat_keeps_its_send_bar_on_screen_under_a_long_conversation_ending_at_the_newest()
    {
        SceneObject.FindFirst<TestMain>()!.Goto<TestChatCustomUI>();
        TestChatCustomUI.LoadMsgList(new Recent { toId = "u2" });
        var messages = Enumerable.Range(0, 300).Select(i => new Msg { content = "消息" + i, dir = MsgDir.RECEIVE, msgType = MsgType.TEXT, fromName = "u2" }).ToList();
        typeof(TestChatCustomUI).GetField("_msgList", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, messages);
        _window.RunFrame(1 / 60f);
        var shot = Shot("chat");

        var send = Text("发文字").Box;
        var newest = Text("消息299").Box;
        Assert.True(send.Bottom <= H && send.Y > H - (2 * TestPage.LINE_H), $"send bar at {send}");
        Assert.True(Lit(shot, send) > 40, "the send button shows no caption");
        Assert.True(newest.Bottom <= send.Y && Lit(shot, newest) > 40, $"newest message at {newest}");
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_between_two_frames_counts()
    {
        using var x = new XServerInput();
        _window.RunFrame(1 / 60f);
        var clear = Text("清屏").Box;
        Assert.NotEmpty(TestPage.Messages);

        x.Click((int)(clear.X + (clear.Width / 2)), (int)(clear.Y + (clear.Height / 2)));
        _window.RunFrame(1 / 60f);
        _window.RunFrame(1 / 60f);

        Assert.Empty(TestPage.Messages);
    }

    [Fact]
    public void A_text_field_pastes_at_its_caret_and_keeps_its_text_inside_its_box()
    {
        using var x = new XServerInput();
        const string Pasted = "粘贴的很长很长很长很长很长很长很长的文本";
        Raylib_cs.Raylib.SetClipboardText(Pasted);
        _window.RunFrame(1 / 60f);
        var field = Text("测试服999").Box;

        x.Click((int)field.X + 4, (int)(field.Y + (field.Height / 2)));
        _window.RunFrame(1 / 60f);
        x.Key(0xFF51);
        _window.RunFrame(1 / 60f);
        x.Key('v', control: true);
        _window.RunFrame(1 / 60f);
        var shot = Shot("paste");

        Assert.Equal("测试服99" + Pasted + "9", DemoEnv.VeylaRole.serverName);
        var drawn = Text("测试服99" + Pasted + "9");
        Assert.True(drawn.Box.Width > drawn.Clip.Width, "the pasted text should be wider than its box");
        Assert.True(drawn.Clip.Right <= W / 2, $"field clip {drawn.Clip}");
        Assert.True(Lit(shot, new RectangleF(drawn.Clip.Right + 2, drawn.Clip.Y, 6, drawn.Clip.Height)) < 10, "text drawn past the field");
    }

    private (string Text, RectangleF Box, RectangleF Clip) Text(string text, bool endsWith = false)
    {
        var found = _texts.Texts.Where(t => endsWith ? t.Text.EndsWith(text, StringComparison.Ordinal) : t.Text == text).ToList();
        Assert.True(found.Count > 0, $"\"{text}\" is not drawn");
        return found[^1];
    }

    private KelmEngine.Drawing.Image Shot(string name)
    {
        _window.RequestCapture();
        _window.RunFrame(1 / 60f);
        var shot = _window.TakeCapture()!;
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "veylasdk-demo-" + name + ".png"), shot.EncodeToPng());
        return shot;
    }

    // Bright, nearly grey pixels (text) inside a box given from the top-left.
    private static int Lit(KelmEngine.Drawing.Image shot, RectangleF box)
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
