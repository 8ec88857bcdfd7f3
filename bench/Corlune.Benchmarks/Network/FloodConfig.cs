using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Corlune.Benchmarks.Network;

/// <summary>The flood job, in process so that the frame times and memory it measures reach the summary.</summary>
public sealed class FloodConfig : ManualConfig
{
    public FloodConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(3).WithInvocationCount(1).WithUnrollFactor(1));
        AddColumn(
            new TagColumn("Longest frame ms", _ => $"{LongestFrame.TotalMilliseconds:F1}"),
            new TagColumn("Peak MB", _ => $"{PeakWorkingSet / 1e6:F0}"));
    }

    /// <summary>The longest frame over every run of the benchmark.</summary>
    public static TimeSpan LongestFrame { get; set; }

    /// <summary>The largest working set over every run of the benchmark, in bytes.</summary>
    public static long PeakWorkingSet { get; set; }
}
