using KelmEngine;

namespace Corlune.Benchmarks.Engine;

/// <summary>A component with a public virtual call, so a plain loop can call the same objects the frame loop does.</summary>
public abstract class BenchComponent : Component
{
    public int Count { get; protected set; }

    public virtual void Tick() => Count++;
}
