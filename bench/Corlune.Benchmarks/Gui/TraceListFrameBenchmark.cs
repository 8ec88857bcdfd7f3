using BenchmarkDotNet.Attributes;
using Corlune.Benchmarks.Drawing;

namespace Corlune.Benchmarks.Gui;

/// <summary>One frame of a demo page (the chat page's rows and the shared trace list) with no traces, with a
/// screenful and with 20,000, on the headless canvas and in a window (run under xvfb-run). The empty list is
/// the anchor: a long list should cost what a full screen costs.</summary>
[Config(typeof(FrameColumnsConfig))]
public class TraceListFrameBenchmark
{
    private DemoPage? _page;

    [Params(0, 20, 20_000)]
    public int Entries { get; set; }

    [Params(false, true)]
    public bool Window { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _page = new DemoPage(Window);
        DemoPage.AddTraces(Entries);
        for (var i = 0; i < 3; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _page?.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (_page!.Window is { } window)
        {
            window.DrawFrame(() => KelmEngine.Engine.Step(1f / 60));
        }
        else
        {
            KelmEngine.Engine.Step(1f / 60);
        }
    }
}
