namespace Corlune.Benchmarks.World;

/// <summary>
/// The check on the anchor: Dijkstra's search with the runtime's priority queue over the anchor's moves (eight
/// directions, costs 10 and 14, no corner cutting), whose cost is the optimum the anchor's A* must match.
/// </summary>
internal static class GridDijkstra
{
    public static int Cost(bool[] walls, int side, int from, int to)
    {
        var cost = new int[walls.Length];
        Array.Fill(cost, int.MaxValue);
        var queue = new PriorityQueue<int, int>();
        cost[from] = 0;
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out var current, out var reached))
        {
            if (reached > cost[current])
            {
                continue;
            }

            if (current == to)
            {
                return reached;
            }

            var (cx, cy) = (current % side, current / side);
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (x, y) = (cx + dx, cy + dy);
                    if ((dx, dy) == (0, 0) || x < 0 || y < 0 || x >= side || y >= side || walls[(y * side) + x]
                        || (dx != 0 && dy != 0 && (walls[(cy * side) + x] || walls[(y * side) + cx])))
                    {
                        continue;
                    }

                    var n = (y * side) + x;
                    var through = reached + (dx != 0 && dy != 0 ? 14 : 10);
                    if (through < cost[n])
                    {
                        cost[n] = through;
                        queue.Enqueue(n, through);
                    }
                }
            }
        }

        return -1;
    }
}
