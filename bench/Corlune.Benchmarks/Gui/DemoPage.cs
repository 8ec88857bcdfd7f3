using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using VeylaSDK.Demo;

namespace Corlune.Benchmarks.Gui;

/// <summary>The SDK demo's chat page with its shared trace list, in a window or on the headless canvas.</summary>
internal sealed class DemoPage : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corlune-bench-gui-").FullName;

    public DemoPage(bool window)
    {
        CleanEngine.Reset();
        Application.Configure(RuntimePlatform.LinuxPlayer, persistentDataPath: _folder);
        if (window)
        {
            Window = BenchWindow.Open(1280, 720);
        }
        else
        {
            Graphics.Canvas = new NullCanvas(1280, 720);
            KelmEngine.Engine.Presenter = new FramePresenter();
        }
        Show();
    }

    public RaylibWindow? Window { get; private set; }

    /// <summary>The page anew, with an empty trace list.</summary>
    public static void Show()
    {
        KelmEngine.Engine.UnloadScene();
        TestPage.ResetShared();
        new SceneObject("TestMain").AddComponent<TestChat>();
    }

    /// <summary>Traces as the pages write them: calls with parameters, some long enough to wrap.</summary>
    public static void AddTraces(int count)
    {
        for (var i = 0; i < count; i++)
        {
            TestPage.Trace("调用fetchUserInfo {\"uuid\":\"s" + i + "\"" + string.Concat(Enumerable.Repeat(",\"key\":\"value\"", i % 7)) + "}");
        }
    }

    public void Dispose()
    {
        CleanEngine.Reset();
        Window?.Dispose();
        Window = null;
        Directory.Delete(_folder, recursive: true);
    }
}
