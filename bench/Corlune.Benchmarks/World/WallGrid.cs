namespace Corlune.Benchmarks.World;

/// <summary>A square grid with a fixed random fifth of its cells walled, the 3 × 3 cells at the two far corners
/// kept open so that neither corner is shut in.</summary>
internal static class WallGrid
{
    public static bool[] Walls(int side)
    {
        var random = new Random(20);
        var walls = new bool[side * side];
        for (var i = 0; i < walls.Length; i++)
        {
            walls[i] = random.NextDouble() < 0.2;
        }

        for (var dy = 0; dy < 3; dy++)
        {
            for (var dx = 0; dx < 3; dx++)
            {
                walls[(dy * side) + dx] = false;
                walls[((side - 1 - dy) * side) + side - 1 - dx] = false;
            }
        }

        return walls;
    }
}
