using Client.Tests.Lua;
using Corlune;
using Corlune.Tools.ContentServer;
using Corlune.Tools.GameServer;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using KelmUI;

namespace Client.Tests.MainRoad;

/// <summary>
/// The built client's first scene in a real window against the update server and the game server on loopback,
/// from a fresh install; frames are run one by one and their pictures read back.
/// </summary>
public abstract class WindowRoadTest : HostTest
{
    private const float FrameTime = 1f / 60;

    protected WindowRoadTest(RaylibWindow window)
        : base(RuntimePlatform.LinuxPlayer, withHost: false)
    {
        Window = window;
        Content = ContentServerHost.StartAsync(new ContentServerOptions { Root = BuiltClient.ServerFolder }).GetAwaiter().GetResult();
        Application.Configure(dataPath: BuiltClient.DataFolder);
        FreshFramework.Reset();
        (ProgressMessageBody.DefaultTotal, ProgressMessageBody.downloadTotal) = (-1, 0);
        (AppConst.WebUrl, AppConst.SocketAddress, AppConst.SocketPort) = (Content.BaseUrl, "127.0.0.1", Game.Port);
        Graphics.Canvas = Window.Canvas;
        Engine.Presenter = new FramePresenter();
    }

    protected RaylibWindow Window { get; }

    protected ContentServerHost Content { get; }

    protected GameServerHost Game { get; } = GameServerHost.Start(new GameServerOptions());

    protected static string Scene => Path.Combine(Application.DataPath, "Scenes", "Main.scene.json");

    public override void Dispose()
    {
        if (SceneObject.Find("GameManager") is { } host)
        {
            SceneObject.Destroy(host);
        }

        AppConst.SocketPort = 0;
        ConsolePrint.is_OpenDebug = true;
        Game.Dispose();
        Content.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }

    /// <summary>A child of the update screen, by name, while the screen is up.</summary>
    protected static UIObject? Child(string name) => UpdateView.ui is { IsDisposed: false } ui ? Find(ui, name) : null;

    private protected Shot Frame()
    {
        Window.RequestCapture();
        Window.RunFrame(FrameTime);
        return new Shot(Window.TakeCapture()!);
    }

    protected void ClickAt(int x, int yFromTop) => WindowPointer.ClickAt(x, yFromTop, () => Frame());

    private static UIObject? Find(UIComponent parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == name)
            {
                return child;
            }

            if (child is UIComponent component && Find(component, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
