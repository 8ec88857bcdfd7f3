using System.Globalization;
using KelmEngine;

namespace Corlune;

public partial class PathFinding
{
    /// <summary>
    /// A route from the start cell to the end cell over cells whose values <paramref name="filter"/> lists
    /// ("1|2|7"), end first; null when there is none. A filter part that is not a number raises its parse error.
    /// </summary>
    public List<Point>? findPath(short startX, short startY, short startZ, short endX, short endY, short endZ, string? filter)
    {
        var allowed = ParseFilter(filter);
        lock (_guard.Lock)
        {
            EnsureGrid();
            return Search(new Point(startX, startY, startZ), new Point(endX, endY, endZ), allowed);
        }
    }

    private static Dictionary<int, bool> ParseFilter(string? filter)
    {
        var allowed = new Dictionary<int, bool>();
        if (filter is not null)
        {
            foreach (var part in filter.Split('|'))
            {
                allowed[int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture)] = true;
            }
        }

        return allowed;
    }

    private List<Point>? Search(Point start, Point end, Dictionary<int, bool> allowed)
    {
        if (!EndsUsable(start, end))
        {
            return null;
        }

        start.fCost = CalcDistanceCost(start, end);
        Log.Info(string.Format("开始寻路{0}, {1}, {2}   {3}, {4}, {5}", start.z, start.x, start.y, end.z, end.x, end.y));
        if (start.Equals(end))
        {
            Log.Info("起点等于终点");
            return null;
        }

        var endValue = CellValue(end.z, end.x, end.y);
        if (!allowed.ContainsKey(endValue))
        {
            Log.Info("没有路径 " + string.Format("{0}, {1}, {2}, {3}", end.z, end.x, end.y, endValue));
            return null;
        }

        Log.Info("开始寻路");
        return Explore(start, end, allowed);
    }

    /// <summary>
    /// The A* loop over cell indices: a cell of layer slot s at (x, y) is s × cells per layer + its place in the
    /// layer; a start outside the bounds takes the index after all cells.
    /// </summary>
    private List<Point>? Explore(Point start, Point end, Dictionary<int, bool> allowed)
    {
        var perLayer = CellsPerLayer;
        var outside = _layerCells.Count * perLayer;
        var startIndex = IndexOf(start.x, start.y, start.z, perLayer, outside);
        var goal = IndexOf(end.x, end.y, end.z, perLayer, -1);
        var nodes = _nodes;
        nodes.Begin(outside + 1, _layerOfSlot, allowed);
        nodes.Add(startIndex);
        (nodes.G[startIndex], nodes.F[startIndex]) = (0, start.fCost);
        nodes.Push(startIndex);
        while (nodes.OpenCount > 0)
        {
            var current = nodes.PopLowest();
            if (current == goal)
            {
                Log.Info("找到路径");
                return PathTo(current, start, perLayer, outside);
            }

            var (cx, cy, cz) = current == outside ? (start.x, start.y, start.z) : CellOf(current, perLayer);
            var via = nodes.Parent[current] < 0 ? current : nodes.Parent[current];
            var (px, py, pz) = via == outside ? (start.x, start.y, start.z) : CellOf(via, perLayer);
            foreach (var step in _neighbourOffsetArray)
            {
                var (nx, ny, nz) = (cx + step.x, cy + step.y, cz + step.z);
                var slot = nodes.SlotOf(nz);
                if (slot < 0 || !InBounds(nx, ny))
                {
                    continue;
                }

                var cells = _layerCells[slot];
                var n = (slot * perLayer) + Cell(nx, ny);
                if (!nodes.Allows(cells[Cell(nx, ny)]) || nodes.IsClosed(n) || !CheckVerticalAndHorizontalMove(cells, nx, ny, cx, cy))
                {
                    continue;
                }

                var known = nodes.IsKnown(n);
                if (!known)
                {
                    nodes.Add(n);
                }

                // Through the parent when it sees n, whether or not that improves n; else through the current node.
                var sees = pz == nz && InSightOn(cells, nz, px, py, nx, ny);
                var cost = sees ? nodes.G[via] + Distance(px, py, nx, ny) : nodes.G[current] + Distance(cx, cy, nx, ny);
                if (cost < nodes.G[n])
                {
                    (nodes.Parent[n], nodes.G[n]) = (sees ? via : current, cost);
                    nodes.F[n] = cost + Distance(nx, ny, end.x, end.y);
                    if (known)
                    {
                        nodes.Lowered(n);
                    }
                }

                if (!known)
                {
                    nodes.Push(n);
                }
            }
        }

        return null;
    }

    private int IndexOf(int x, int y, int z, int perLayer, int otherwise) =>
        InBounds(x, y) && _slotOfLayer.TryGetValue(z, out var slot) ? (slot * perLayer) + Cell(x, y) : otherwise;

    private (int X, int Y, int Z) CellOf(int node, int perLayer)
    {
        var (slot, cell) = Math.DivRem(node, perLayer);
        return ((cell / _height) + 1, (cell % _height) + 1, _layerOfSlot[slot]);
    }

    /// <summary>The reached end and its ancestors as points, end first, each linked to the next by its parent.</summary>
    private List<Point> PathTo(int endNode, Point start, int perLayer, int outside)
    {
        var path = new List<Point>();
        for (var node = endNode; node >= 0; node = _nodes.Parent[node])
        {
            var (x, y, z) = node == outside ? (start.x, start.y, start.z) : CellOf(node, perLayer);
            var point = new Point(x, y, z) { gCost = _nodes.G[node], fCost = _nodes.F[node] };
            if (path.Count > 0)
            {
                path[^1].cameFrom = point;
            }

            path.Add(point);
        }

        return path;
    }

    /// <summary>Both ends must be present, and neither may be 0 or 100; each refusal is logged.</summary>
    private bool EndsUsable(Point start, Point end)
    {
        var startLayer = _map.TryGetValue((short)start.z, out var sl);
        var startColumn = startLayer && sl!.ContainsKey((short)start.x);
        var startCell = startColumn && sl![(short)start.x].ContainsKey((short)start.y);
        if (!startCell || !IsPresent(end))
        {
            Log.Info($"{startLayer} {startColumn}  {startCell}");
            Log.Info("没有节点");
            return false;
        }

        if (CellValue(start.z, start.x, start.y) is 0 or 100)
        {
            Log.Info("起始点为0");
            return false;
        }

        if (CellValue(end.z, end.x, end.y) is 0 or 100)
        {
            Log.Info(string.Format("终点点为0{0} + {1} + {2}", end.z, end.x, end.y));
            return false;
        }

        return true;
    }

    private bool IsPresent(Point p) =>
        _map.TryGetValue((short)p.z, out var layer) && layer.TryGetValue((short)p.x, out var column) && column.ContainsKey((short)p.y);
}
