using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;

namespace Corlune.Benchmarks.Network;

/// <summary>The paced case runs with 16-byte frames only: its goal is theirs, and a paced burst of 1 KiB frames
/// would take a fifth of a gigabyte.</summary>
public sealed class GameServerFrameConfig : ManualConfig
{
    public GameServerFrameConfig() =>
        AddFilter(new SimpleFilter(c => c.Descriptor.WorkloadMethod.Name != nameof(GameServerFrameBenchmarks.ThroughOnSocketPaced)
            || c.Parameters[nameof(GameServerFrameBenchmarks.PayloadBytes)] is 16));
}
