namespace Corlune;

public partial class PathFinding
{
    /// <summary>The octile distance in the plane; the layer is ignored.</summary>
    public int CalcDistanceCost(Point A, Point B)
    {
        var dx = Math.Abs(A.x - B.x);
        var dy = Math.Abs(A.y - B.y);
        return (MOVE_DIAGONAL_COST * Math.Min(dx, dy)) + (MOVE_STARIGHT_COST * Math.Abs(dx - dy));
    }

    public float CalcCost(Point start, Point end)
    {
        var dx = start.x - end.x;
        var dy = start.y - end.y;
        var dz = start.z - end.z;
        return MathF.Sqrt((dx * dx) + (dy * dy) + (dz * dz));
    }

    /// <summary>Whether a straight line on one layer joins the two cells over non-zero cells only, ends included.</summary>
    public bool lightOfSight(Point parent, Point neighbour)
    {
        lock (_gridLock)
        {
            return InSight(parent, neighbour);
        }
    }

    /// <summary>
    /// The line walk itself, for callers that hold the lock. It runs for every relaxation over lines that may cross
    /// the whole grid, so the layer is looked up once and a column only when the walk enters it.
    /// </summary>
    private bool InSight(Point parent, Point neighbour)
    {
        if (parent.z != neighbour.z || !TryLayer(parent.z, out var layer))
        {
            return false;
        }

        var dx = Math.Abs(neighbour.x - parent.x);
        var dy = Math.Abs(neighbour.y - parent.y);
        var sx = neighbour.x > parent.x ? 1 : -1;
        var sy = neighbour.y > parent.y ? 1 : -1;
        var err = dx - dy;
        var (x, y) = (parent.x, parent.y);
        var column = ColumnAt(layer, x);
        while (true)
        {
            if (column is null || !IsShort(y) || !column.TryGetValue((short)y, out var value) || value == 0)
            {
                return false;
            }

            if (x == neighbour.x && y == neighbour.y)
            {
                return true;
            }

            var e2 = 2 * err;
            if (e2 > -dy)
            {
                err -= dy;
                x += sx;
                column = ColumnAt(layer, x);
            }

            if (e2 < dx)
            {
                err += dx;
                y += sy;
            }
        }
    }

    /// <summary>Relaxes B through A's parent when that one sees B, else through A.</summary>
    public void compCost(Point A, Point B)
    {
        lock (_gridLock)
        {
            Relax(A, B);
        }
    }

    private void Relax(Point A, Point B)
    {
        var p = A.cameFrom ?? A;
        if (InSight(p, B))
        {
            var viaParent = p.gCost + CalcDistanceCost(p, B);
            if (viaParent < B.gCost)
            {
                B.cameFrom = p;
                B.gCost = viaParent;
            }

            return;
        }

        var cost = A.gCost + CalcDistanceCost(A, B);
        if (cost < B.gCost)
        {
            B.cameFrom = A;
            B.gCost = cost;
        }
    }

    public Point GetLowestFCostNode(List<Point> openList)
    {
        if (openList.Count == 0)
        {
            throw new InvalidOperationException("openList.count < 0");
        }

        openList.Sort(static (a, b) => a.fCost.CompareTo(b.fCost));
        return openList[0];
    }

    /// <summary>The end node and its ancestors, end first; empty when the end has no parent.</summary>
    public List<Point> CalculatePath(Point endPoint)
    {
        var path = new List<Point>();
        if (endPoint.cameFrom is null)
        {
            return path;
        }

        for (var p = endPoint; p is not null; p = p.cameFrom)
        {
            path.Add(p);
        }

        return path;
    }

    /// <summary>A walkable cell inside the search bounds whose value the request's filter lists.</summary>
    public bool isInMap(Vector3Int point, Dictionary<int, bool> filterDict)
    {
        lock (_gridLock)
        {
            return IsEnterable(point, filterDict);
        }
    }

    private bool IsEnterable(Vector3Int point, Dictionary<int, bool> filterDict) =>
        point.x >= 1 && point.x <= _width && point.z >= 1 && point.z <= 100 && point.y >= 1 && point.y <= _height
        && CellValue(point.z, point.x, point.y) is var value && value != 0 && filterDict.ContainsKey(value);

    /// <summary>A diagonal step may not cut a corner: both side cells on the step's layer must be in bounds and non-zero.</summary>
    private bool CheckVerticalAndHorizontalMove(Point a, Point fatherNode)
    {
        if (Math.Abs(a.x - fatherNode.x) != 1 || Math.Abs(a.y - fatherNode.y) != 1)
        {
            return true;
        }

        return IsOpenSide(a.z, fatherNode.x, a.y) && IsOpenSide(a.z, a.x, fatherNode.y);
    }

    private bool IsOpenSide(int z, int x, int y) =>
        x >= 1 && x <= _width && y >= 1 && y <= _height && CellValue(z, x, y) != 0;
}
