using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Corlune.Benchmarks.Drawing;
using KelmEngine.Raylib;

namespace Corlune.Benchmarks.Gui;

/// <summary>Frames of a demo page (the chat page's rows and the shared trace list) in one window (run under
/// xvfb-run): with no traces (the anchor), a screenful (20) and 20,000; and frames while the window's width changes
/// by 8 px a frame, with 20 and with 20,000. The paired column times two cases in turn, frame by frame, in the
/// set-up: 20,000 beside the empty list, and the width change with 20,000 beside it with 20. The set-ups also
/// measure the longest frame after 20,000 traces are added at once, and what a whole width sweep with 20,000 costs
/// beyond the same sweep with 20, in frames of the page with 20.</summary>
[Config(typeof(TraceListConfig))]
public class TraceListFrameBenchmark
{
    public const int Long = 20_000;
    public const int Screenful = 20;
    private const int Height = 720;
    private const int WidestWidth = 1280;
    private const int NarrowestWidth = 960;
    private const int WidthStep = 8;

    private readonly Action _step = () => KelmEngine.Engine.Step(1f / 60);
    private DemoPage? _page;
    private RaylibWindow? _window;
    private TraceList _empty = new();
    private TraceList _screenful = new();
    private TraceList _long = new();
    private int _sweepFrame;

    /// <summary>Frames in one sweep of the width, narrower and back.</summary>
    private static int SweepFrames => 2 * (WidestWidth - NarrowestWidth) / WidthStep;

    [GlobalSetup(Targets = [nameof(Empty), nameof(Entries20), nameof(Resizing20)])]
    public void SetUp() => Open();

    [GlobalSetup(Target = nameof(Entries20000))]
    public void SetUpLong()
    {
        Open();
        FrameColumnsConfig.Paired[nameof(Entries20000)] = PairedFrames.MedianRatio(Empty, Entries20000);
        TraceListConfig.LongestAfterAdd[nameof(Entries20000)] = LongestFrameAfterAdding();
    }

    [GlobalSetup(Target = nameof(Resizing20000))]
    public void SetUpResizing()
    {
        Open();
        FrameColumnsConfig.Paired[nameof(Resizing20000)] = PairedFrames.MedianRatio(Resizing20, Resizing20000);
        TraceListConfig.SweepExtra[nameof(Resizing20000)] = SweepExtraFrames();
    }

    [GlobalCleanup]
    public void Cleanup() => _page?.Dispose();

    [Benchmark(Baseline = true)]
    public void Empty() => Draw(_empty);

    [Benchmark]
    public void Entries20() => Draw(_screenful);

    [Benchmark]
    public void Entries20000() => Draw(_long);

    [Benchmark]
    public void Resizing20()
    {
        NextWidth();
        Draw(_screenful);
    }

    [Benchmark]
    public void Resizing20000()
    {
        NextWidth();
        Draw(_long);
    }

    private void Open()
    {
        _page = new DemoPage();
        _window = _page.Window;
        (_empty, _screenful, _long) = (new TraceList(), TraceList.Of(Screenful), TraceList.Of(Long));
        foreach (var list in new[] { _empty, _screenful, _long })
        {
            for (var i = 0; i < 3; i++)
            {
                Draw(list);
            }
        }
    }

    private void Draw(TraceList list) => list.While(() => _window!.DrawFrame(_step));

    // Narrower by a step each frame down to the narrowest, then wider back to the widest.
    private void NextWidth()
    {
        var half = SweepFrames / 2;
        var k = _sweepFrame++ % SweepFrames;
        var width = k < half ? WidestWidth - (k * WidthStep) : NarrowestWidth + ((k - half) * WidthStep);
        _window!.Resize(width, Height);
    }

    // The longest of the ten frames after 20,000 traces went into an empty list at once, over five fresh lists.
    private double LongestFrameAfterAdding()
    {
        var longest = 0.0;
        for (var run = 0; run < 5; run++)
        {
            var list = new TraceList();
            Draw(list);
            list.While(() => DemoPage.AddTraces(Long));
            for (var i = 0; i < 10; i++)
            {
                var clock = Stopwatch.StartNew();
                Draw(list);
                longest = Math.Max(longest, clock.Elapsed.TotalMilliseconds);
            }
        }
        return longest;
    }

    // The frames of a width sweep with 20 and with 20,000 in turn, frame by frame: what the 20,000 frames took
    // beyond the 20 ones over the whole sweep (the median over eight sweeps), in frames of the page with 20 while
    // the width stays.
    private double SweepExtraFrames()
    {
        var frame = Median(Enumerable.Range(0, 200).Select(_ => Time(Entries20)));
        var extras = new double[8];
        for (var sweep = 0; sweep < extras.Length; sweep++)
        {
            for (var k = 0; k < SweepFrames; k++)
            {
                var (first, second) = k % 2 == 0 ? ((Action)Resizing20, (Action)Resizing20000) : (Resizing20000, Resizing20);
                var a = Time(first);
                var b = Time(second);
                extras[sweep] += k % 2 == 0 ? b - a : a - b;
            }
        }
        return Median(extras) / frame;
    }

    private static double Time(Action work)
    {
        var clock = Stopwatch.StartNew();
        work();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
