namespace Corlune.Benchmarks.Engine;

/// <summary>Does in Update what <see cref="BenchComponent.Tick"/> does.</summary>
public sealed class Updating : BenchComponent
{
    public override void Tick() => Count++;

    protected override void Update() => Count++;
}
