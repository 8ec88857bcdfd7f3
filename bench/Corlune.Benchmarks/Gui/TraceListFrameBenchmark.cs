using BenchmarkDotNet.Attributes;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using VeylaSDK.Demo;

namespace Corlune.Benchmarks.Gui;

/// <summary>One frame of a demo page (the chat page's rows and the shared trace list) with no traces, with a
/// screenful and with 20,000, on the headless canvas and in a window (run under xvfb-run). The empty list is
/// the anchor: a long list should cost what a full screen costs.</summary>
[Config(typeof(GuiFrameConfig))]
public class TraceListFrameBenchmark
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corlune-bench-gui-").FullName;
    private RaylibWindow? _window;

    [Params(0, 20, 20_000)]
    public int Entries { get; set; }

    [Params(false, true)]
    public bool Window { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        CleanEngine.Reset();
        Application.Configure(RuntimePlatform.LinuxPlayer, persistentDataPath: _folder);
        if (Window)
        {
            _window = BenchWindow.Open(1280, 720);
        }
        else
        {
            Graphics.Canvas = new NullCanvas(1280, 720);
            KelmEngine.Engine.Presenter = new FramePresenter();
        }
        TestPage.ResetShared();
        new SceneObject("TestMain").AddComponent<TestChat>();
        for (var i = 0; i < Entries; i++)
        {
            // Traces as the pages write them: calls with parameters, some long enough to wrap.
            TestPage.Trace("调用fetchUserInfo {\"uuid\":\"s" + i + "\"" + string.Concat(Enumerable.Repeat(",\"key\":\"value\"", i % 7)) + "}");
        }
        for (var i = 0; i < 3; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        CleanEngine.Reset();
        _window?.Dispose();
        _window = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        if (_window is { } window)
        {
            window.DrawFrame(() => KelmEngine.Engine.Step(1f / 60));
        }
        else
        {
            KelmEngine.Engine.Step(1f / 60);
        }
    }
}
