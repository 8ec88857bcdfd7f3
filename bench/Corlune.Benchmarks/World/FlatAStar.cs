namespace Corlune.Benchmarks.World;

/// <summary>
/// The anchor: a plain eight-direction A* over a flat array with a binary heap, octile costs 10 and 14, no corner
/// cutting, no line of sight. Returns the route's cost, or −1; the set-up checks it against Dijkstra's.
/// </summary>
internal sealed class FlatAStar(bool[] walls, int side)
{
    private static readonly (int X, int Y)[] _steps = [(1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1), (0, 1)];

    private readonly int[] _g = new int[walls.Length];
    private readonly bool[] _closed = new bool[walls.Length];

    // Each entry carries the key it was pushed with: a node pushed again with a lower cost leaves its old entry,
    // ordered by its old key, to be skipped when popped.
    private readonly (int F, int Node)[] _heap = new (int, int)[walls.Length * 8];
    private int _count;

    public int Search(int from, int to)
    {
        Array.Fill(_g, int.MaxValue);
        Array.Clear(_closed);
        _count = 0;
        _g[from] = 0;
        Push(from, Heuristic(from, to));
        while (_count > 0)
        {
            var current = Pop();
            if (_closed[current])
            {
                continue;
            }

            if (current == to)
            {
                return _g[current];
            }

            _closed[current] = true;
            var (cx, cy) = (current % side, current / side);
            foreach (var (dx, dy) in _steps)
            {
                var (x, y) = (cx + dx, cy + dy);
                if (x < 0 || y < 0 || x >= side || y >= side || walls[(y * side) + x] || _closed[(y * side) + x]
                    || (dx != 0 && dy != 0 && (walls[(cy * side) + x] || walls[(y * side) + cx])))
                {
                    continue;
                }

                var n = (y * side) + x;
                var g = _g[current] + (dx != 0 && dy != 0 ? 14 : 10);
                if (g < _g[n])
                {
                    _g[n] = g;
                    Push(n, g + Heuristic(n, to));
                }
            }
        }

        return -1;
    }

    private int Heuristic(int a, int b)
    {
        var dx = Math.Abs((a % side) - (b % side));
        var dy = Math.Abs((a / side) - (b / side));
        return (14 * Math.Min(dx, dy)) + (10 * Math.Abs(dx - dy));
    }

    private void Push(int node, int f)
    {
        var i = _count++;
        while (i > 0 && _heap[(i - 1) / 2].F > f)
        {
            _heap[i] = _heap[(i - 1) / 2];
            i = (i - 1) / 2;
        }

        _heap[i] = (f, node);
    }

    private int Pop()
    {
        var top = _heap[0].Node;
        var last = _heap[--_count];
        var i = 0;
        while (true)
        {
            var c = (2 * i) + 1;
            if (c >= _count)
            {
                break;
            }

            if (c + 1 < _count && _heap[c + 1].F < _heap[c].F)
            {
                c++;
            }

            if (_heap[c].F >= last.F)
            {
                break;
            }

            _heap[i] = _heap[c];
            i = c;
        }

        _heap[i] = last;
        return top;
    }
}
