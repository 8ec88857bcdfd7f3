using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Corlune.Benchmarks.Drawing;

/// <summary>The frame job, with frames per second, draw calls per frame and the cost of the lights in the summary.</summary>
public sealed class FrameColumnsConfig : ManualConfig
{
    // In process, so the set-up's draw-call count reaches the column; one window per process.
    public FrameColumnsConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(5).WithIterationCount(20));
        AddColumn(
            new ComputedColumn("FPS", "Frames per second (1 s / mean frame time)", FramesPerSecond),
            new ComputedColumn("Draw calls", "Draw calls in one frame", PerMethod(DrawCalls, null)),
            new ComputedColumn("Lit/unlit", "Mean frame time over that of the client's frame with the lights off", OverUnlit),
            new ComputedColumn("Paired", "Median frame time over the anchor's, timed in turn (client: the bare loop; lights: lights off)", PerMethod(Paired, "F2")),
            new ComputedColumn("Frame-thread B", "Bytes the frame's thread allocates per frame, over 600 frames in the set-up", PerMethod(FrameThreadBytes, "F1")));
    }

    /// <summary>Draw calls of one frame per benchmark method, measured in the benchmark's set-up (it runs in process).</summary>
    public static Dictionary<string, int> DrawCalls { get; } = [];

    /// <summary>Paired frame-time ratios per benchmark method, measured in the set-up (see <see cref="PairedFrames"/>).</summary>
    public static Dictionary<string, double> Paired { get; } = [];

    /// <summary>Bytes per frame allocated by the thread that runs the frames, per benchmark method.</summary>
    public static Dictionary<string, double> FrameThreadBytes { get; } = [];

    private static string FramesPerSecond(Summary summary, BenchmarkCase benchmark) =>
        summary[benchmark]?.ResultStatistics is { } stats ? (1e9 / stats.Mean).ToString("F1") : "-";

    // The set-up's figures are kept by benchmark method.
    private static Func<Summary, BenchmarkCase, string> PerMethod<T>(Dictionary<string, T> values, string? format)
        where T : IFormattable =>
        (_, benchmark) => values.TryGetValue(benchmark.Descriptor.WorkloadMethod.Name, out var v) ? v.ToString(format, null) : "-";

    private static string OverUnlit(Summary summary, BenchmarkCase benchmark)
    {
        var unlit = summary.BenchmarksCases.FirstOrDefault(c => c.Descriptor.WorkloadMethod.Name == nameof(SpriteFrameBenchmark.Client));
        return benchmark.Descriptor.WorkloadMethod.Name == nameof(SpriteFrameBenchmark.ClientWithLights)
            && unlit is not null && summary[unlit]?.ResultStatistics is { } off && summary[benchmark]?.ResultStatistics is { } on
            ? (on.Mean / off.Mean).ToString("F2")
            : "-";
    }
}
