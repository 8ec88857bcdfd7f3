/*
 * Gives window tests a common start and end: the constructor resets the client's static state and
 * points it at two local servers, and Dispose takes the scene's host object and the servers down
 * again. In between, a test loads Scene and drives the client by hand, since time moves only when
 * Frame runs. FrameWhile repeats Frame until a condition holds, and ClickAt runs its frames
 * through Frame too.
 */
using System.Diagnostics;
using Client.Tests.Bridge;
using Client.Tests.Lua;
using Corlune;
using Corlune.Tools.ContentServer;
using Corlune.Tools.GameServer;
using KelmEngine;
using KelmEngine.Android;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using KelmUI;

namespace Client.Tests.MainRoad;

/// <summary>
/// The built client's first scene in a real window against the update server and the game server on loopback,
/// from a fresh install; frames, clicks and the pictures they show.
/// </summary>
public abstract class ClientWindowTest : HostTest
{
    protected const float FrameTime = 1f / 60;
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(30);

    protected ClientWindowTest(RaylibWindow window)
        : base(RuntimePlatform.LinuxPlayer, withHost: false)
    {
        // The window comes from the caller and is shared between tests, so Dispose leaves it open.
        Window = window;
        Content = ContentServerHost.StartAsync(new ContentServerOptions { Root = BuiltClient.ServerFolder }).GetAwaiter().GetResult();
        Application.Configure(dataPath: BuiltClient.DataFolder);
        JavaBridge.Clear();
        NativeSdk.ResetFacade();
        DrenvaleSDK.Reset();
        AppFacade.Reset();
        ConsolePrint.Reset();
        ConsolePrint.is_OpenDebug = false;
        UIPackage.RemoveAllPackages();
        UIRoot.Instance.Dispose();
        (GameManager.initialize, GameManager.canDownLoad) = (false, false);
        (ProgressMessageBody.DefaultTotal, ProgressMessageBody.downloadTotal) = (-1, 0);
        (AppConst.WebUrl, AppConst.SocketAddress, AppConst.SocketPort) = (Content.BaseUrl, "127.0.0.1", GameServer.Port);
        Graphics.Canvas = Window.Canvas;
        Engine.Presenter = new FramePresenter();
    }

    protected RaylibWindow Window { get; }

    protected ContentServerHost Content { get; }

    /// <summary>
    /// As an initializer this runs before the constructor body, so GameServer.Port is ready when
    /// the socket port is set there.
    /// </summary>
    protected GameServerHost GameServer { get; } = GameServerHost.Start(new GameServerOptions());

    protected static string Scene => Path.Combine(Application.DataPath, "Scenes", "Main.scene.json");

    public override void Dispose()
    {
        // The host object goes first, while both servers still run.
        if (SceneObject.Find("GameManager") is { } host)
        {
            SceneObject.Destroy(host);
        }

        AppConst.SocketPort = 0;
        ConsolePrint.is_OpenDebug = true;
        GameServer.Dispose();
        Content.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }

    // White glyphs, smoothed at their edges, over a darker ground.
    protected static bool Light(Color32 c) => c.R > 150 && c.G > 150 && c.B > 150;

    protected static UIComponent? GameScene() => UIRoot.Instance.Children.OfType<UIComponent>().FirstOrDefault(c => c.Name == "GameScene");

    /// <summary>
    /// Gives an empty list while there is no GameScene, so conditions can poll it from the first
    /// frame.
    /// </summary>
    protected static List<string> Texts() => GameScene()?.Children.OfType<UITextField>().Select(t => t.Text).ToList() ?? [];

    protected static Image Texture(string relativePath) => Image.Decode(File.ReadAllBytes(BuiltClient.SourceFile(relativePath)))!;

    /// <summary>Runs frames until the condition held before and after one; that frame's picture.</summary>
    protected Shot FrameWhile(Func<bool> condition, string what, float frameTime = FrameTime)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < _patience)
        {
            // The condition can change while a frame runs, leaving unclear which state was drawn.
            // If it turns true during frame 5, that picture is dropped and frame 6 is returned,
            // provided it still holds afterwards.
            var before = condition();
            var shot = Frame(frameTime);
            if (before && condition())
            {
                return shot;
            }
        }

        Assert.Fail($"no frame showed {what} within {_patience.TotalSeconds} s");
        return null!;
    }

    protected Shot Frame(float frameTime = FrameTime)
    {
        // The capture is requested before the frame it should record and collected after it.
        Window.RequestCapture();
        Window.RunFrame(frameTime);
        return new Shot(Window.TakeCapture()!);
    }

    protected void ClickAt(int x, int yFromTop) => WindowPointer.ClickAt(x, yFromTop, () => Frame());
}
