using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>In process (the update server runs beside the client), few iterations: each one moves 10 MB.</summary>
public sealed class HotUpdateConfig : ManualConfig
{
    public HotUpdateConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(8));
        AddColumn(new ThroughputColumn(), new LongestFrameColumn());
    }
}
