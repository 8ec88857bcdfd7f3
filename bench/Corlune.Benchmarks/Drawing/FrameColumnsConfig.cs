using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Corlune.Benchmarks.Drawing;

/// <summary>The sprite-frame job, with frames per second and draw calls per frame in the summary.</summary>
public sealed class FrameColumnsConfig : ManualConfig
{
    // In process, so the set-up's draw-call count reaches the column; one window per process.
    public FrameColumnsConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(5).WithIterationCount(20));
        AddColumn(new FrameColumn("FPS", FramesPerSecond), new FrameColumn("Draw calls", DrawCallsOf));
    }

    /// <summary>Draw calls of one frame per lights setting, measured in the benchmark's set-up (it runs in process).</summary>
    public static Dictionary<bool, int> DrawCalls { get; } = [];

    private static string FramesPerSecond(Summary summary, BenchmarkCase benchmark) =>
        summary[benchmark]?.ResultStatistics is { } stats ? (1e9 / stats.Mean).ToString("F1") : "-";

    private static string DrawCallsOf(Summary summary, BenchmarkCase benchmark) =>
        benchmark.Parameters["Lights"] is bool lights && DrawCalls.TryGetValue(lights, out var n) ? n.ToString() : "-";
}
