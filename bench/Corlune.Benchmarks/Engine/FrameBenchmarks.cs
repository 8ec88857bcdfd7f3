using BenchmarkDotNet.Attributes;
using KelmEngine;

namespace Corlune.Benchmarks.Engine;

/// <summary>
/// Cost of one headless frame per component: components that override Update, components that override nothing,
/// and beside them a plain loop of virtual calls over the same objects, the limit the frame loop can approach.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Components = 10_000;

    private BenchComponent[] _components = [];

    [GlobalSetup(Targets = [nameof(FrameWithUpdatingComponents), nameof(PlainVirtualCalls)])]
    public void SetUpUpdating() => Populate<Updating>();

    [GlobalSetup(Target = nameof(FrameWithIdleComponents))]
    public void SetUpIdle() => Populate<Idle>();

    [GlobalCleanup]
    public void CleanUp() => KelmEngine.Engine.Reset();

    [Benchmark(OperationsPerInvoke = Components)]
    public void FrameWithUpdatingComponents() => KelmEngine.Engine.Step(1f / 60f);

    [Benchmark(OperationsPerInvoke = Components)]
    public void FrameWithIdleComponents() => KelmEngine.Engine.Step(1f / 60f);

    [Benchmark(Baseline = true, OperationsPerInvoke = Components)]
    public void PlainVirtualCalls()
    {
        var components = _components;
        for (var i = 0; i < components.Length; i++)
        {
            components[i].Tick();
        }
    }

    private void Populate<T>()
        where T : BenchComponent, new()
    {
        KelmEngine.Engine.Reset();
        _components = new BenchComponent[Components];
        for (var i = 0; i < Components; i++)
        {
            _components[i] = new SceneObject("bench").AddComponent<T>();
        }

        // The first frame runs every Start; the measured frames are the steady state.
        KelmEngine.Engine.Step(1f / 60f);
    }
}
