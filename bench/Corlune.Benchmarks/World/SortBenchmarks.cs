using BenchmarkDotNet.Attributes;
using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune.Benchmarks.World;

/// <summary>One requested sort of 2,000 isometric sprites scattered over a 100 × 100 map on three floors,
/// always from the same unsorted order: weights, the footprint pass and the sorting orders written.</summary>
[MemoryDiagnoser]
public class SortBenchmarks
{
    private const int Sprites = 2_000;

    private CoverSortManager _manager = null!;
    private SortSprite[] _unsorted = [];

    [GlobalSetup]
    public void SetUp()
    {
        KelmEngine.Engine.Reset();
        _manager = new SceneObject("GameManager").AddComponent<CoverSortManager>();
        var random = new Random(7);
        for (var i = 0; i < Sprites; i++)
        {
            var item = new SortSprite(new SceneObject("s" + i).AddComponent<SpriteRenderer>());
            item.init(random.Next(4), random.Next(1, 4), random.Next(1, 4), random.Next(3));
            item.setMapPosition(random.Next(100), random.Next(100), random.Next(3));
        }

        _unsorted = [.. _manager.sortList];
    }

    [GlobalCleanup]
    public void CleanUp() => KelmEngine.Engine.Reset();

    [Benchmark]
    public void SortAll()
    {
        _manager.sortList.Clear();
        _manager.sortList.AddRange(_unsorted);
        _manager.needSort();
        _manager.sortAllSprite();
    }
}
