/*
 * Gives window tests a content server, a game server and a canvas, then lets them step the client
 * one frame at a time and inspect it as a picture or as the live UI tree. The constructor points
 * process-wide settings at the two servers, and Dispose takes the client's host object down before
 * it stops them. Frame is the basic step: FrameWhile and ClickAt both run their frames through it.
 * Child, GameScene and Texts read the UI tree between frames.
 */
using System.Diagnostics;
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
    protected const float FrameTime = 1f / 60;
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(30);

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

    /// <summary>
    /// Property initialisers run before the constructor body, so this server is already listening
    /// when the constructor copies Game.Port into AppConst.
    /// </summary>
    protected GameServerHost Game { get; } = GameServerHost.Start(new GameServerOptions());

    protected static string Scene => Path.Combine(Application.DataPath, "Scenes", "Main.scene.json");

    public override void Dispose()
    {
        // The client's host object is destroyed while both servers still run. A test that never
        // created it just skips this.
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

    // White glyphs, smoothed at their edges, over a darker ground.
    protected static bool Light(Color32 c) => c.R > 150 && c.G > 150 && c.B > 150;

    protected static UIComponent? GameScene() => UIRoot.Instance.Children.OfType<UIComponent>().FirstOrDefault(c => c.Name == "GameScene");

    /// <summary>
    /// Direct children of the scene only, in child order; the list is empty while there is no
    /// GameScene.
    /// </summary>
    protected static List<string> Texts() => GameScene()?.Children.OfType<UITextField>().Select(t => t.Text).ToList() ?? [];

    protected static Image Texture(string relativePath) => Image.Decode(File.ReadAllBytes(BuiltClient.SourceFile(relativePath)))!;

    /// <summary>Runs frames until the condition held before and after one; that frame's picture.</summary>
    protected Shot FrameWhile(Func<bool> condition, string what, float frameTime = FrameTime)
    {
        // Patience is measured in real time, not in frame time, so a large frameTime does not
        // shorten the wait.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < _patience)
        {
            // If the condition turned true or false during the frame, the picture might show
            // either state. Only a frame with the condition true on both sides is returned.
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
        // The capture has to be requested before the frame runs, and can be taken only after it.
        Window.RequestCapture();
        Window.RunFrame(frameTime);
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

            // Depth-first: the whole subtree of one child is searched before the next sibling, so
            // a deep match in the first child wins over a direct match in the second.
            if (child is UIComponent component && Find(component, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
