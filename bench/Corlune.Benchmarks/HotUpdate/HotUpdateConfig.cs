using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>
/// In process (the update server runs beside the client), few iterations of one run each: each one moves 10 MB,
/// and one job for all, so that the client and curl are compared in the same run.
/// </summary>
public sealed class HotUpdateConfig : ManualConfig
{
    public HotUpdateConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(8)
            .WithInvocationCount(1).WithUnrollFactor(1));
        AddColumn(new ThroughputColumn(), new LongestFrameColumn());
    }
}
