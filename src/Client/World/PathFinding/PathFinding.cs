using KelmEngine;

namespace Corlune;

/// <summary>
/// The layered walkability grid (layer, column, row → value) and an A* search whose parents may be replaced by an
/// earlier node in line of sight, so routes cut straight across open ground. One lock guards the grid and the
/// search settings; a search holds it for its whole run, so a background search and scripts never interleave.
/// </summary>
public partial class PathFinding : Component
{
    public static PathFinding? Instance;

    private readonly GridGuard _guard = new();
    private readonly PathNodes _nodes = new();
    private GridMap _map = [];
    private List<Vector3Int> _neighbourOffsetArray = NeighbourSteps();
    private int _width;
    private int _height;
    private int _moveDiagonalCost = 14;
    private int _moveStraightCost = 10;

    public PathFinding() => ((IGridLevel)_map).Adopt(_guard);

    /// <summary>The maps themselves. A script may keep them and edit any level: writes take the grid lock and are
    /// counted, so the search's flat copy is read again before the next search.</summary>
    public GridMap map
    {
        get => _map;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Guarded(() =>
            {
                ((IGridLevel)value).Adopt(_guard);
                (_map, _gridStale) = (value, true);
            });
        }
    }

    public int width
    {
        get => _width;
        set => Guarded(() => (_width, _gridStale) = (value, true));
    }

    public int height
    {
        get => _height;
        set => Guarded(() => (_height, _gridStale) = (value, true));
    }

    public List<Vector3Int> neighbourOffsetArray
    {
        get => _neighbourOffsetArray;
        set => Guarded(() => _neighbourOffsetArray = value);
    }

    public int MOVE_DIAGONAL_COST
    {
        get => _moveDiagonalCost;
        set => Guarded(() => _moveDiagonalCost = value);
    }

    public int MOVE_STARIGHT_COST
    {
        get => _moveStraightCost;
        set => Guarded(() => _moveStraightCost = value);
    }

    /// <summary>Sets the bounds and replaces layer 1 by a grid of walkable (value 1) cells; other layers stay.</summary>
    public void initMap(int width, int height)
    {
        Log.Info(string.Format("初始化地图,{0}, {1}", width, height));
        var layer = new GridLayer();
        for (var x = 1; x <= width; x++)
        {
            var column = new GridColumn();
            for (var y = 1; y <= height; y++)
            {
                column[(short)y] = 1;
            }

            layer[(short)x] = column;
        }

        lock (_guard.Lock)
        {
            _width = width;
            _height = height;
            _gridStale = true;
            _map[1] = layer;
        }

        Log.Info("地图初始完毕");
    }

    public void setMap(short z, short x, short y, byte value)
    {
        lock (_guard.Lock)
        {
            // The finder's own write keeps the flat copy in step instead of having it read again.
            var current = GridCurrent;
            if (!_map.TryGetValue(z, out var layer))
            {
                _map[z] = layer = [];
            }

            if (!layer.TryGetValue(x, out var column))
            {
                layer[x] = column = [];
            }

            column[y] = value;
            if (current)
            {
                GridSet(z, x, y, value);
            }
        }
    }

    /// <summary>The cell's value; 0 for a missing layer, column or cell.</summary>
    public int mapValue(short z, short x, short y)
    {
        lock (_guard.Lock)
        {
            EnsureGrid();
            return CellValue(z, x, y);
        }
    }

    protected override void Awake() => Instance = this;

    /// <summary>The eight planar steps on the same layer, then one layer up, then one layer down.</summary>
    private static List<Vector3Int> NeighbourSteps()
    {
        (int X, int Y)[] planar = [(1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1), (0, 1)];
        return [.. new[] { 0, 1, -1 }.SelectMany(dz => planar.Select(p => new Vector3Int(p.X, p.Y, dz)))];
    }

    private void Guarded(Action write)
    {
        lock (_guard.Lock)
        {
            write();
        }
    }

    private bool TryLayer(int z, out GridLayer layer)
    {
        layer = null!;
        return IsShort(z) && _map.TryGetValue((short)z, out layer!);
    }

    private static GridColumn? ColumnAt(GridLayer layer, int x) =>
        IsShort(x) && layer.TryGetValue((short)x, out var column) ? column : null;

    private static bool IsShort(int value) => value is >= short.MinValue and <= short.MaxValue;
}
