using System.Numerics;
using KelmEngine;
using KelmEngine.Drawing;
using VeylaSDK.Platform;

namespace VeylaSDK.Demo.Tests.Support;

/// <summary>A clean engine drawing headless on the null canvas, prefs in a temp folder, the demo as at a new run.</summary>
public abstract class DemoTest : IDisposable
{
    protected DemoTest()
    {
        Folder = Directory.CreateTempSubdirectory("veyla-demo-").FullName;
        Restart();
    }

    protected string Folder { get; }

    protected NullCanvas Canvas { get; private set; } = new();

    protected List<string> Logs { get; } = [];

    /// <summary>What a new run starts from: the engine, the demo's shared state and the stored inputs re-read.</summary>
    protected void Restart()
    {
        Engine.Reset();
        Application.Configure(RuntimePlatform.LinuxPlayer, persistentDataPath: Folder);
        Canvas = new NullCanvas();
        Graphics.Canvas = Canvas;
        Engine.Presenter = new FramePresenter();
        Gui.Skin = new GuiSkin();
        VeylaInvoker.ObserveOnInvoke = null;
        VeylaInvoker.ObserveOnCallback = null;
        TestPage.ResetShared();
        TestStorage.Reset();
        DemoEnv.Reset();
        DemoUtil.ResetCache();
        TestChat.ResetState();
        TestChatCustomUI.ResetLists();
        Log.MessageReceived += (message, _, _) => Logs.Add(message);
    }

    protected static IEnumerable<string> Traces => TestPage.Messages.OfType<string>().Select(Unstamped);

    protected static void Frame() => Engine.Step(1 / 60f);

    protected static void Frames(int count) => Engine.RunFrames(count, 1 / 60f);

    /// <summary>Steps frames until the condition holds, for at most five seconds.</summary>
    protected static void FramesUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "condition not met within 5 s");
            Frame();
        }
    }

    /// <summary>Clicks the text drawn last frame, its last place unless told (press, release), then draws one more frame, which shows a page
    /// opened by the click.</summary>
    protected void Click(string text, int occurrence = -1)
    {
        var places = Canvas.Texts.Where(t => t.Text == text).Select(t => t.Position).ToList();
        Assert.True(places.Count > 0, $"\"{text}\" is not drawn");
        ClickAt(places[occurrence < 0 ? places.Count - 1 : occurrence]);
    }

    /// <summary>Clicks into the text field showing the text (its start, when the field is narrower) and takes the
    /// caret to the text's end, as a user would before typing on.</summary>
    protected void ClickFieldEnd(string text)
    {
        var shown = Canvas.Texts.Where(t => t.Text.Length > 0 && text.StartsWith(t.Text, StringComparison.Ordinal))
            .OrderByDescending(t => t.Text.Length).Select(t => t.Position).ToList();
        Assert.True(shown.Count > 0, $"no field shows \"{text}\"");
        ClickAt(shown[0]);
        PressKey(Key.End);
    }

    private void ClickAt(Vector2 at)
    {
        var point = new Vector2(at.X + 4, Canvas.ScreenHeight - (at.Y + 8));
        Input.State.SetMouse(point);
        Input.State.PressMouse(0);
        Frame();
        Input.State.ReleaseMouse(0);
        Frames(2);
    }

    protected static void PressKey(Key key)
    {
        Input.State.Press(key);
        Frame();
        Input.State.Release(key);
        Frame();
    }

    protected static T Page<T>()
        where T : TestPage => SceneObject.FindFirst<T>() ?? throw new InvalidOperationException(typeof(T).Name + " not made");

    protected static void LogIn(string uid) =>
        DemoEnv.VeylaUser = new VeylaUser { uid = uid };

    public virtual void Dispose()
    {
        Engine.Reset();
        VeylaInvoker.ObserveOnInvoke = null;
        VeylaInvoker.ObserveOnCallback = null;
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    private static string Unstamped(string line) => line.Length > 15 && line[0] == '[' ? line[15..] : line;
}
