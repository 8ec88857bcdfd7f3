using Corlune;
using Corlune.Tools.GameServer;
using KelmEngine;
using KelmUI;

namespace Client.Tests.HotUpdate;

/// <summary>
/// The sample content's road without a window: extraction of the packaged content, the update from the server copy,
/// the hand-over to the game's scripts, and the scripts talking to the game server.
/// </summary>
public sealed class MainRoadTests : IDisposable
{
    private readonly HotUpdateWorld _world = new();
    private readonly GameServerHost _gameServer = GameServerHost.Start(new GameServerOptions());

    public MainRoadTests()
    {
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
        new SceneObject("GlobalGenerator").AddComponent<UpdateView>();
    }

    public void Dispose()
    {
        AppConst.SocketPort = 0;
        if (SceneObject.Find("GameManager") is { } host)
        {
            SceneObject.Destroy(host);
        }
        _gameServer.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void The_first_run_updates_the_content_starts_the_scripts_and_logs_in_and_closing_reaches_the_scripts()
    {
        var log = TestWorld.CaptureLog();
        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Messages.Any(m => m.Name == NotiConst.UPDATE_CONFIRM)));
        UpdateView.ui!.GetChild("confirm")!.AsButton!.Click();
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));

        Assert.Equal("2.0.1 update 1\n", _world.Local("version.txt"));
        Assert.True(TestWorld.StepUntil(() => Scene()?.Children.OfType<UITextField>().Any(t => t.Text.StartsWith("已登录: 旅行者", StringComparison.Ordinal)) == true));
        Assert.Contains(Scene()!.Children.OfType<UITextField>(), t => t.Text == "Corlune 示例游戏 (update 1)");
        Assert.Equal(4, Scene()!.Children.OfType<BundleUILoader>().Count(l => l.Texture is not null));
        Assert.True(TestWorld.StepUntil(() => Scene()!.Children.OfType<UITextField>().Any(t => t.Text.Contains("旅行者: 你好, Corlune!", StringComparison.Ordinal))));

        // Closing the window runs the quit sequence; the Lua manager is the first component destroyed.
        var luaMgr = AppFacade.Instance.GetManager<LuaManager>(ManagerName.Lua)!;
        Engine.Shutdown();
        Assert.Contains(log, l => l.Message.Contains("Network.Unload", StringComparison.Ordinal));
        Assert.Null(luaMgr.lua);
        Assert.True(luaMgr.IsDestroyed);
    }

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
