using Corlune;
using Corlune.Tools.ContentServer;
using KelmEngine;
using KelmEngine.Drawing;
using KelmUI;

namespace Client.Tests.MainRoad;

/// <summary>
/// The main road in a real window: the built client's first scene against the update server and the game server
/// on loopback, from a fresh install through the update screen and a confirmed download to the running game.
/// Pictures are kept in the test output's "pictures" folder as corlune-main-road-*.png.
/// </summary>
public sealed class MainRoadWindowTests(MainRoadWindowFixture fixture) : WindowRoadTest(fixture.Window), IClassFixture<MainRoadWindowFixture>
{
    private static readonly Color32 _dialog = new(0xF2, 0xF2, 0xF2);
    private static readonly Color32 _green = new(0x3C, 0xB3, 0x71);
    private static readonly Color32 _track = new(0x2A, 0x35, 0x50);
    private static readonly Color32 _tip = new(0xC8, 0xD2, 0xE6);

    [Fact]
    public void A_fresh_install_extracts_asks_downloads_with_progress_and_runs_the_game_and_the_next_start_goes_straight_in()
    {
        FirstScene.Load(Scene);

        var confirm = FrameWhile(() => Child("confirmGroup")?.Visible == true, "the download question");
        confirm.Save("corlune-main-road-confirm.png");
        Assert.True(Logged("正在解压资源,此过程不消耗流量current = 7, total = 7"));
        Assert.Equal("本次更新需要下载[color=#DD0707]0.1MB[/color]的数据,点击[color=#DD0707]确定[/color]将开始下载", Child("text")!.AsTextField!.Text);
        // The dialog at 37..337 x 260..420 with its question in dark and red glyphs, the button at 137..237 x 370..405.
        Assert.True(Shot.Near(_dialog, confirm.At(45, 265)));
        Assert.InRange(confirm.Count(52, 280, 322, 355, c => c.R > 150 && c.G < 90 && c.B < 90), 30, 3000);
        Assert.InRange(confirm.Count(52, 280, 322, 355, c => c.R < 110 && c.G < 110 && c.B < 110), 100, 6000);
        Assert.True(Shot.Near(_green, confirm.At(142, 373)));
        Assert.InRange(confirm.Count(137, 370, 237, 405, Light), 20, 1500);

        // One file stays on the server a while, so the bar is caught part way.
        Content.Faults.DelayMilliseconds = 3000;
        Content.Faults.Set(FaultKind.Delay, 1, "sprites.kelm3d");
        ClickAt(187, 387);
        Assert.True(GameManager.canDownLoad);

        var progress = FrameWhile(() => Child("progressBar")?.AsProgress!.Value == 2, "two of the three files");
        progress.Save("corlune-main-road-progress.png");
        Assert.False(Child("confirmGroup")!.Visible);
        Assert.Equal("66.7%", Child("progressBar")!.AsProgress!.GetChild("title")!.AsTextField!.Text);
        // The bar at 37..337 x 545..565: two thirds filled, the title's glyphs over it; the tip's Chinese line above.
        Assert.True(Shot.Near(_green, progress.At(50, 555)));
        Assert.True(Shot.Near(_green, progress.At(228, 555)));
        Assert.True(Shot.Near(_track, progress.At(250, 555)));
        Assert.True(Shot.Near(_track, progress.At(330, 555)));
        Assert.InRange(progress.Count(150, 545, 225, 565, Light), 15, 800);
        Assert.InRange(progress.Count(37, 480, 337, 500, Shot.NearTo(_tip, 30)), 40, 3000);

        var game = FrameWhile(() => SampleGame.Hero() is not null && Texts().Any(t => t.Contains("旅行者: 你好, Corlune!", StringComparison.Ordinal)), "the game and its server's replies");
        game.Save("corlune-main-road-game.png");
        Assert.True(UpdateView.ui!.IsDisposed);
        Assert.Contains(Texts(), t => t.StartsWith("已登录: 旅行者 #", StringComparison.Ordinal));
        Assert.Contains("Corlune 示例游戏 (update 1)", Texts());
        Assert.True(Logged("Network.Start: 127.0.0.1:" + Game.Port) && Logged("Game.OnInitOK: scene built"));
        // The hero in the picture that came with the update; the field's grass around the middle of the window, the
        // night sky's colour below it, white title glyphs.
        Assert.Equal(512, SampleGame.HeroPicture()!.Texture.Height);
        Assert.InRange(game.Count(0, 230, 375, 440, SampleGame.Grass), 20000, 80000);
        Assert.True(Shot.Near(SampleGame.Background, game.At(200, 620)));
        Assert.InRange(game.Count(20, 20, 355, 45, Light), 100, 4000);

        var messages = Restart();
        var again = FrameWhile(() => Texts().Any(t => t.StartsWith("已登录: 旅行者 #", StringComparison.Ordinal)), "the game on the second start");
        again.Save("corlune-main-road-second-start.png");
        Assert.Equal(["游戏初始化中...", "更新完成,正在进入游戏..."], messages.Where(m => m.Name == NotiConst.UPDATE_MESSAGE).Select(m => m.Text));
        Assert.DoesNotContain(messages, m => m.Name is NotiConst.UPDATE_CONFIRM or NotiConst.UPDATE_PROGRESS);
        Assert.InRange(again.Count(0, 230, 375, 440, SampleGame.Grass), 20000, 80000);
    }

    [Fact]
    public void A_file_the_server_fails_is_named_on_the_update_screen_until_the_server_recovers_and_the_game_starts()
    {
        Environment.SetEnvironmentVariable(Settings.EnvironmentName(Backoff.FirstSetting), "300");
        try
        {
            FirstScene.Load(Scene);
            FrameWhile(() => Child("confirmGroup")?.Visible == true, "the download question");
            Content.Faults.Set(FaultKind.NotFound, 2, "sprites.kelm3d");
            ClickAt(187, 387);

            var failed = FrameWhile(() => Child("infoText")?.AsTextField!.Text == "更新失败!>sprites.kelm3d", "the failing file's name");
            failed.Save("corlune-main-road-failed-file.png");
            // The information field at 37..337 x 501..543, whose lines wrap inside it: white glyphs of the failure text.
            Assert.InRange(failed.Count(37, 501, 337, 543, Light), 60, 4000);

            var game = FrameWhile(() => Texts().Any(t => t.StartsWith("已登录: 旅行者 #", StringComparison.Ordinal)), "the game after the server recovered");
            game.Save("corlune-main-road-recovered.png");
            Assert.Equal(3, Content.RequestCount("sprites.kelm3d"));
            Assert.InRange(game.Count(0, 230, 375, 440, SampleGame.Grass), 20000, 80000);
        }
        finally
        {
            Environment.SetEnvironmentVariable(Settings.EnvironmentName(Backoff.FirstSetting), null);
        }
    }

    [Fact]
    public void The_splash_fills_the_window_behind_the_update_screen()
    {
        FirstScene.Load(Scene);
        UIRoot.Instance.Visible = false;

        var splash = FrameWhile(() => SceneObject.Find("Splash/Splash Image")!.GetComponent<SpriteRenderer>()!.Sprite is not null, "the splash");
        splash.Save("corlune-main-road-splash.png");

        Assert.True(splash.Shows(Texture("splash/splash1.png"), 0, 0, 375, 667));
    }

    /// <summary>Starts the client again on the same data folder, as a new process would; the update's messages from then on.</summary>
    private List<(string Name, string Text)> Restart()
    {
        var data = Application.PersistentDataPath;
        Engine.Reset();
        Application.Configure(RuntimePlatform.LinuxPlayer, BuiltClient.DataFolder, data);
        AppFacade.Reset();
        // The registry outlives the facade, as it outlives scenes.
        foreach (var key in typeof(ManagerName).GetFields().Select(f => (string)f.GetValue(null)!))
        {
            AppFacade.Instance.RemoveManager(key);
        }

        UIPackage.RemoveAllPackages();
        UIRoot.Instance.Dispose();
        (GameManager.initialize, GameManager.canDownLoad) = (false, false);
        Graphics.Canvas = Window.Canvas;
        Engine.Presenter = new FramePresenter();
        var recorder = new MessageRecorder();
        Controller.Instance.RegisterViewCommand(recorder, [NotiConst.UPDATE_MESSAGE, NotiConst.UPDATE_CONFIRM, NotiConst.UPDATE_PROGRESS]);
        FirstScene.Load(Scene);
        return recorder.Messages;
    }

    private sealed class MessageRecorder : IView
    {
        public List<(string Name, string Text)> Messages { get; } = [];

        public void OnMessage(IMessage message) => Messages.Add((message.Name, message.Body?.ToString() ?? ""));
    }
}
