using KelmEngine;
using KelmEngine.Raylib;
using VeylaSDK.Demo;

namespace Corlune.Benchmarks.Gui;

/// <summary>The SDK demo's chat page with its shared trace list, in a window (run under xvfb-run).</summary>
internal sealed class DemoPage : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corlune-bench-gui-").FullName;

    public DemoPage()
    {
        CleanEngine.Reset();
        Application.Configure(RuntimePlatform.LinuxPlayer, persistentDataPath: _folder);
        Window = BenchWindow.Open(1280, 720);
        Show();
    }

    public RaylibWindow Window { get; }

    /// <summary>The page anew, with an empty trace list.</summary>
    public static void Show()
    {
        KelmEngine.Engine.UnloadScene();
        TestPage.ResetShared();
        new SceneObject("TestMain").AddComponent<TestChat>();
    }

    /// <summary>Traces as the pages write them: calls with parameters, some long enough to wrap. The log lines they
    /// write are kept off the console, where they would bury the benchmark's own output.</summary>
    public static void AddTraces(int count)
    {
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            for (var i = 0; i < count; i++)
            {
                TestPage.Trace("调用fetchUserInfo {\"uuid\":\"s" + i + "\"" + string.Concat(Enumerable.Repeat(",\"key\":\"value\"", i % 7)) + "}");
            }
        }
        finally
        {
            Console.SetOut(console);
        }
    }

    public void Dispose()
    {
        CleanEngine.Reset();
        Window.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
