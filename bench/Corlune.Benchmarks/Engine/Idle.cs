namespace Corlune.Benchmarks.Engine;

/// <summary>Overrides no lifecycle method, so the frame loop should not touch it.</summary>
public sealed class Idle : BenchComponent
{
}
