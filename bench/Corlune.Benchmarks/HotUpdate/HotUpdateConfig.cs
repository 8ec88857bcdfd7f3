using System.Collections.Concurrent;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>
/// In process (the update server is a process of its own), few iterations of one run each: each one moves 10 MB,
/// and one job for all, so that the client and curl are compared in the same run. The columns give each case's
/// throughput against the baseline's, the longest frame and the frames a run took.
/// </summary>
public sealed class HotUpdateConfig : ManualConfig
{
    private static readonly ConcurrentDictionary<string, double> _longestFrames = new();
    private static readonly ConcurrentDictionary<string, (int Least, int Most)> _frames = new();

    public HotUpdateConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(8)
            .WithInvocationCount(1).WithUnrollFactor(1));
        AddColumn(
            new ComputedColumn("MB/s", "Megabytes of the 500 files per second", Throughput),
            new ComputedColumn("× baseline", "Throughput over the baseline's (its mean time over this case's)", OverBaseline),
            new ComputedColumn("Longest frame", "The longest frame of all runs, in milliseconds, pacing not counted", LongestFrameOf),
            new ComputedColumn("Frames", "Frames one run took, fewest to most", FramesOf));
    }

    /// <summary>The frames and the longest frame of one run of a benchmark method (the benchmarks run in process, so they report here).</summary>
    public static void RecordFrames(string method, int frames, double longestMs)
    {
        _longestFrames.AddOrUpdate(method, longestMs, (_, old) => Math.Max(old, longestMs));
        _frames.AddOrUpdate(method, (frames, frames), (_, old) => (Math.Min(old.Least, frames), Math.Max(old.Most, frames)));
    }

    private static string Throughput(Summary summary, BenchmarkCase benchmark) =>
        summary[benchmark]?.ResultStatistics is { } stats ? (UpdateContent.TotalMegabytes / (stats.Mean / 1e9)).ToString("F1") : "-";

    private static string OverBaseline(Summary summary, BenchmarkCase benchmark) =>
        summary.BenchmarksCases.FirstOrDefault(c => c.Descriptor.Baseline && c.Descriptor.Type == benchmark.Descriptor.Type) is { } baseline
        && summary[baseline]?.ResultStatistics is { } anchor && summary[benchmark]?.ResultStatistics is { } stats
            ? (anchor.Mean / stats.Mean).ToString("F2") + "×"
            : "-";

    private static string FramesOf(Summary summary, BenchmarkCase benchmark) =>
        _frames.TryGetValue(benchmark.Descriptor.WorkloadMethod.Name, out var frames) ? $"{frames.Least}–{frames.Most}" : "-";

    private static string LongestFrameOf(Summary summary, BenchmarkCase benchmark) =>
        _longestFrames.TryGetValue(benchmark.Descriptor.WorkloadMethod.Name, out var ms) ? ms.ToString("F1") + " ms" : "-";
}
