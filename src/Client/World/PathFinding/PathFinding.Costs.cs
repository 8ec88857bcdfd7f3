namespace Corlune;

public partial class PathFinding
{
    /// <summary>The octile distance in the plane; the layer is ignored.</summary>
    public int CalcDistanceCost(Point A, Point B) => Distance(A.x, A.y, B.x, B.y);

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
        lock (_guard.Lock)
        {
            EnsureGrid();
            return InSight(parent.x, parent.y, parent.z, neighbour.x, neighbour.y, neighbour.z);
        }
    }

    /// <summary>The line walk itself, for callers that hold the lock with the grid up to date. It runs for every
    /// relaxation, so cells within the bounds are read from the layer's flat array.</summary>
    private bool InSight(int px, int py, int pz, int nx, int ny, int nz) =>
        pz == nz && _slotOfLayer.TryGetValue(pz, out var slot) && InSightOn(_layerCells[slot], pz, px, py, nx, ny);

    /// <summary>The line walk on one layer, given its flat cells.</summary>
    private bool InSightOn(short[] cells, int z, int px, int py, int nx, int ny)
    {
        var dx = Math.Abs(nx - px);
        var dy = Math.Abs(ny - py);
        var sx = nx > px ? 1 : -1;
        var sy = ny > py ? 1 : -1;
        var err = dx - dy;
        var (x, y) = (px, py);
        while (true)
        {
            var value = InBounds(x, y) ? cells[Cell(x, y)] : CellValue(z, x, y);
            if (value == 0)
            {
                return false;
            }

            if (x == nx && y == ny)
            {
                return true;
            }

            var e2 = 2 * err;
            if (e2 > -dy)
            {
                err -= dy;
                x += sx;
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
        lock (_guard.Lock)
        {
            EnsureGrid();
            // Through the parent when it sees B, whether or not that improves B; else through A.
            var p = A.cameFrom ?? A;
            var from = InSight(p.x, p.y, p.z, B.x, B.y, B.z) ? p : A;
            var cost = from.gCost + CalcDistanceCost(from, B);
            if (cost < B.gCost)
            {
                (B.cameFrom, B.gCost) = (from, cost);
            }
        }
    }

    private int Distance(int ax, int ay, int bx, int by)
    {
        var dx = Math.Abs(ax - bx);
        var dy = Math.Abs(ay - by);
        return (_moveDiagonalCost * Math.Min(dx, dy)) + (_moveStraightCost * Math.Abs(dx - dy));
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
        lock (_guard.Lock)
        {
            EnsureGrid();
            return InBounds(point.x, point.y) && point.z is >= 1 and <= 100
                && CellValue(point.z, point.x, point.y) is var value && value != 0 && filterDict.ContainsKey(value);
        }
    }

    /// <summary>A diagonal step from (fx, fy) to (ax, ay) may not cut a corner: both side cells, on the step's layer
    /// (<paramref name="cells"/>), must be in bounds and non-zero.</summary>
    private bool CheckVerticalAndHorizontalMove(short[] cells, int ax, int ay, int fx, int fy)
    {
        if (Math.Abs(ax - fx) != 1 || Math.Abs(ay - fy) != 1)
        {
            return true;
        }

        return IsOpenSide(cells, fx, ay) && IsOpenSide(cells, ax, fy);
    }

    private bool IsOpenSide(short[] cells, int x, int y) => InBounds(x, y) && cells[Cell(x, y)] != 0;
}
