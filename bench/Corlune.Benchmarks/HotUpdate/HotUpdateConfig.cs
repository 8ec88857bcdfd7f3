using System.Collections.Concurrent;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>
/// In process (the update server runs beside the client), few iterations of one run each: each one moves 10 MB,
/// and one job for all, so that the client and curl are compared in the same run.
/// </summary>
public sealed class HotUpdateConfig : ManualConfig
{
    private static readonly ConcurrentDictionary<string, double> _longestFrames = new();

    public HotUpdateConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(8)
            .WithInvocationCount(1).WithUnrollFactor(1));
        AddColumn(
            new ComputedColumn("MB/s", "Megabytes of the 500 files per second", Throughput),
            new ComputedColumn("Longest frame", "The longest frame of all runs, in milliseconds, pacing not counted", LongestFrameOf));
    }

    /// <summary>The longest frame any run of a benchmark method took (the benchmarks run in process, so they report here).</summary>
    public static void RecordLongestFrame(string method, double ms) => _longestFrames.AddOrUpdate(method, ms, (_, old) => Math.Max(old, ms));

    private static string Throughput(Summary summary, BenchmarkCase benchmark) =>
        summary[benchmark]?.ResultStatistics is { } stats ? (UpdateContent.TotalMegabytes / (stats.Mean / 1e9)).ToString("F1") : "-";

    private static string LongestFrameOf(Summary summary, BenchmarkCase benchmark) =>
        _longestFrames.TryGetValue(benchmark.Descriptor.WorkloadMethod.Name, out var ms) ? ms.ToString("F1") + " ms" : "-";
}
