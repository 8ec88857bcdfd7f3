using BenchmarkDotNet.Attributes;
using KelmEngine;

namespace Corlune.Benchmarks.World;

/// <summary>
/// One search corner to corner across a square grid with a random fifth of its cells walled, eight directions:
/// the client's search beside a plain flat-array A* with a binary heap on the same grid (the anchor), whose route
/// cost is checked once against Dijkstra's. A script's setMap waits for a background search holding the grid as
/// long as the search takes.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PathSearchBenchmarks
{
    private PathFinding _finder = null!;
    private FlatAStar _anchor = null!;

    [Params(256, 512, 1024)]
    public int Side { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        KelmEngine.Engine.Reset();
        _finder = new SceneObject("grid").AddComponent<PathFinding>();
        _finder.initMap(Side, Side);
        var walls = WallGrid.Walls(Side);
        for (var i = 0; i < walls.Length; i++)
        {
            if (walls[i])
            {
                _finder.setMap(1, (short)((i % Side) + 1), (short)((i / Side) + 1), 0);
            }
        }

        _anchor = new FlatAStar(walls, Side);

        // The search's progress lines would dominate the measurement.
        Console.SetOut(TextWriter.Null);
        if (FindPath() == 0 || Anchor() < 0)
        {
            throw new InvalidOperationException("the grid has no route between its corners");
        }

        // An anchor that returns a longer route than the optimum explores less and would flatter the ratio.
        if (Anchor() != GridDijkstra.Cost(walls, Side, 0, (Side * Side) - 1))
        {
            throw new InvalidOperationException($"the anchor's route at {Side}² is not the shortest");
        }
    }

    [GlobalCleanup]
    public void CleanUp() => KelmEngine.Engine.Reset();

    [Benchmark(Baseline = true)]
    public int Anchor() => _anchor.Search(0, (Side * Side) - 1);

    [Benchmark]
    public int FindPath() => _finder.findPath(1, 1, 1, (short)Side, (short)Side, 1, "1")?.Count ?? 0;
}
