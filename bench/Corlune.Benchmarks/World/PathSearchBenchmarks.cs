using BenchmarkDotNet.Attributes;
using KelmEngine;

namespace Corlune.Benchmarks.World;

/// <summary>
/// One search across a 200 × 200 grid, corner to corner: over open ground, and around a wall with one gap at the
/// far end, which makes the search open most of the grid.
/// </summary>
[MemoryDiagnoser]
public class PathSearchBenchmarks
{
    private const short Side = 200;

    private PathFinding _finder = null!;

    [Params("open", "wall")]
    public string Ground { get; set; } = "open";

    [GlobalSetup]
    public void SetUp()
    {
        KelmEngine.Engine.Reset();
        _finder = new SceneObject("grid").AddComponent<PathFinding>();
        _finder.initMap(Side, Side);
        if (Ground == "wall")
        {
            for (short y = 1; y < Side - 5; y++)
            {
                _finder.setMap(1, Side / 2, y, 0);
            }
        }

        // The search's progress lines would dominate the measurement.
        Console.SetOut(TextWriter.Null);
    }

    [GlobalCleanup]
    public void CleanUp() => KelmEngine.Engine.Reset();

    [Benchmark]
    public int FindPath() => _finder.findPath(1, 1, 1, Side, 1, 1, "1")?.Count ?? 0;
}
