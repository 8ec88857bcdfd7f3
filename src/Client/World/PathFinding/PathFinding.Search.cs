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
        lock (_gridLock)
        {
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

        var open = new List<Point> { start };
        var closed = new HashSet<(int, int, int)>();
        var nodes = new Dictionary<(int, int, int), Point>();
        Log.Info("开始寻路");
        while (open.Count > 0)
        {
            var current = GetLowestFCostNode(open);
            if (current.Equals(end))
            {
                var path = CalculatePath(current);
                Log.Info("找到路径");
                return path;
            }

            open.RemoveAt(0);
            closed.Add((current.x, current.y, current.z));
            foreach (var step in _neighbourOffsetArray)
            {
                var cell = new Vector3Int(current.x + step.x, current.y + step.y, current.z + step.z);
                var key = (cell.x, cell.y, cell.z);
                if (!IsEnterable(cell, allowed) || closed.Contains(key))
                {
                    continue;
                }

                var known = nodes.TryGetValue(key, out var n);
                n ??= new Point(cell.x, cell.y, cell.z) { gCost = int.MaxValue };
                if (!CheckVerticalAndHorizontalMove(n, current))
                {
                    continue;
                }

                var old = n.gCost;
                Relax(current, n);
                if (n.gCost < old)
                {
                    n.fCost = n.gCost + CalcDistanceCost(n, end);
                }

                if (!known)
                {
                    nodes.Add(key, n);
                    open.Add(n);
                }
            }
        }

        return null;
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
