namespace Corlune;

public partial class PathFinding
{
    // The cells within the search bounds, one flat array per layer of the maps (cell (x, y) at (x − 1) × height +
    // y − 1), so that a search reads a cell without three dictionary lookups. setMap keeps it in step; anything else
    // that changes the maps (a new map, new bounds, a script's write to any level it kept) has it rebuilt before
    // the next read. Callers hold the grid lock.
    private readonly Dictionary<int, int> _slotOfLayer = [];
    private readonly List<short[]> _layerCells = [];
    private readonly List<int> _layerOfSlot = [];
    private bool _gridStale = true;
    private int _seenWrites;

    /// <summary>Whether the flat copy holds the maps as they are: nothing was written to them since it was read.</summary>
    private bool GridCurrent => !_gridStale && _seenWrites == _guard.Writes;

    private int CellsPerLayer => Math.Max(0, _width) * Math.Max(0, _height);

    private void EnsureGrid()
    {
        if (GridCurrent)
        {
            return;
        }

        _slotOfLayer.Clear();
        _layerCells.Clear();
        _layerOfSlot.Clear();
        foreach (var (z, layer) in _map)
        {
            var cells = AddLayer(z);
            foreach (var (x, column) in layer)
            {
                if (x < 1 || x > _width)
                {
                    continue;
                }

                foreach (var (y, value) in column)
                {
                    if (y >= 1 && y <= _height)
                    {
                        cells[Cell(x, y)] = value;
                    }
                }
            }
        }

        _gridStale = false;
        _seenWrites = _guard.Writes;
    }

    private short[] AddLayer(int z)
    {
        var cells = new short[CellsPerLayer];
        _slotOfLayer[z] = _layerCells.Count;
        _layerCells.Add(cells);
        _layerOfSlot.Add(z);
        return cells;
    }

    /// <summary>Keeps the flat copy, current before the write, in step with one cell written to the maps.</summary>
    private void GridSet(int z, int x, int y, short value)
    {
        _seenWrites = _guard.Writes;
        if (!_slotOfLayer.TryGetValue(z, out var slot))
        {
            slot = _layerCells.Count;
            AddLayer(z);
        }

        if (InBounds(x, y))
        {
            _layerCells[slot][Cell(x, y)] = value;
        }
    }

    private bool InBounds(int x, int y) => x >= 1 && x <= _width && y >= 1 && y <= _height;

    private int Cell(int x, int y) => ((x - 1) * _height) + y - 1;

    /// <summary>The cell's value; 0 for a missing layer, column or cell. Cells outside the bounds come from the maps.</summary>
    private int CellValue(int z, int x, int y)
    {
        if (InBounds(x, y))
        {
            return _slotOfLayer.TryGetValue(z, out var slot) ? _layerCells[slot][Cell(x, y)] : 0;
        }

        return TryLayer(z, out var layer) && ColumnAt(layer, x) is { } column && IsShort(y) && column.TryGetValue((short)y, out var value)
            ? value
            : 0;
    }
}
