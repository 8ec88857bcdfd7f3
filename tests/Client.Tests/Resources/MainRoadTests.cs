using Client.Tests.MainRoad;
using Corlune;
using Corlune.Tools.GameServer;
using KelmEngine;
using KelmEngine.Drawing;
using KelmUI;

namespace Client.Tests.HotUpdate;

/// <summary>
/// The sample content's road without a window: extraction of the packaged content, the update from the server copy,
/// the hand-over to the game's scripts, and the scripts talking to the game server.
/// </summary>
[Collection(Network.SocketCollection.Name)]
public sealed class MainRoadTests : IDisposable
{
    private readonly HotUpdateWorld _world = new();
    private readonly GameServerHost _gameServer = GameServerHost.Start(new GameServerOptions());
    private GameServerHost? _restarted;

    public MainRoadTests()
    {
        // Reconnects of the sample content start after 50 ms, not a second; the socket tests' collection runs
        // alone, so no other test sees the setting.
        Environment.SetEnvironmentVariable("CORLUNE_RETRYFIRSTMS", "50");
        var built = Path.Combine(Path.GetDirectoryName(UpdatePackage.Folder)!, "..", "..", "..", "src", "Client", "bin", "Release", "net10.0");
        CopyTree(Path.Combine(built, "Corlune_Data", "StreamingAssets"), Application.StreamingAssetsPath);
        CopyTree(Path.Combine(built, "ContentServer"), _world.Server.Root);
        AppConst.SocketAddress = "127.0.0.1";
        AppConst.SocketPort = _gameServer.Port;
        AppConst.LuaBundleMode = true;
        UIRoot.Instance.Dispose();
        UpdatePackage.Add();
        AppFacade.Instance.RegisterCommand(NotiConst.DISPATCH_MESSAGE, typeof(SocketCommand));
        AppFacade.Instance.AddManager<LuaManager>(ManagerName.Lua);
        AppFacade.Instance.AddManager<NetworkManager>(ManagerName.Network);
        AppFacade.Instance.AddManager<CoverSortManager>(ManagerName.Coversort);
        new SceneObject("GlobalGenerator").AddComponent<UpdateView>();
        // The game's field is seen through the scene's main camera.
        new SceneObject("Main Camera").AddComponent<Camera>();
    }

    public void Dispose()
    {
        AppConst.SocketPort = 0;
        if (SceneObject.Find("GameManager") is { } host)
        {
            SceneObject.Destroy(host);
        }
        _gameServer.Dispose();
        _restarted?.Dispose();
        _world.Dispose();
        Environment.SetEnvironmentVariable("CORLUNE_RETRYFIRSTMS", null);
    }

    [Fact]
    public void The_first_run_updates_the_content_starts_the_scripts_and_logs_in_and_closing_reaches_the_scripts()
    {
        var log = TestWorld.CaptureLog();
        StartGame();

        Assert.Equal("2.0.1 update 1\n", _world.Local("version.txt"));
        Assert.True(TestWorld.StepUntil(() => Scene()?.Children.OfType<UITextField>().Any(t => t.Text.StartsWith("已登录: 旅行者", StringComparison.Ordinal)) == true));
        Assert.Contains(Scene()!.Children.OfType<UITextField>(), t => t.Text == "Corlune 示例游戏 (update 1)");
        // The field is built, its hero in the picture the update brought.
        Assert.Equal(512, SampleGame.HeroPicture()!.Texture.Height);
        Assert.True(TestWorld.StepUntil(() => Scene()!.Children.OfType<UITextField>().Any(t => t.Text.Contains("旅行者: 你好, Corlune!", StringComparison.Ordinal))));

        // Closing the window runs the quit sequence; the Lua manager is the first component destroyed.
        var luaMgr = AppFacade.Instance.GetManager<LuaManager>(ManagerName.Lua)!;
        Engine.Shutdown();
        Assert.Contains(log, l => l.Message.Contains("Network.Unload", StringComparison.Ordinal));
        Assert.Null(luaMgr.lua);
        Assert.True(luaMgr.IsDestroyed);
    }

    [Fact]
    public void After_the_game_server_restarts_the_game_reconnects_by_itself_and_says_so()
    {
        StartGame();
        Assert.True(TestWorld.StepUntil(() => HasText("已登录: 旅行者")));

        _gameServer.Dispose();
        Assert.True(TestWorld.StepUntil(() => HasText("与服务器的连接已断开，稍后重连")));
        // Refused while it is down: the pauses grow with every failed reconnect.
        Assert.True(TestWorld.StepUntil(() => HasText("(第 3 次)")));
        _restarted = GameServerHost.Start(new GameServerOptions { Port = AppConst.SocketPort });
        Assert.True(TestWorld.StepUntil(() => HasText("已登录: 旅行者")));
    }

    [Fact]
    public void Without_a_game_server_the_status_says_so()
    {
        AppConst.SocketPort = 0;
        StartGame();

        Assert.True(TestWorld.StepUntil(() => HasText("没有配置游戏服务器")));
    }

    private void StartGame()
    {
        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Messages.Any(m => m.Name == NotiConst.UPDATE_CONFIRM)));
        UpdateView.ui!.GetChild("confirm")!.AsButton!.Click();
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));
    }

    private static bool HasText(string part) =>
        Scene()?.Children.OfType<UITextField>().Any(t => t.Text.Contains(part, StringComparison.Ordinal)) == true;

    private static UIComponent? Scene() => UIRoot.Instance.Children.OfType<UIComponent>().FirstOrDefault(c => c.Name == "GameScene");

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
