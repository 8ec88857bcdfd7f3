using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Corlune.Benchmarks.Gui;

/// <summary>In process (one window at a time), a short warm-up and twenty measured iterations.</summary>
public sealed class GuiFrameConfig : ManualConfig
{
    public GuiFrameConfig() =>
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(5).WithIterationCount(20));
}
