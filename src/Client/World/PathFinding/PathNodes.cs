namespace Corlune;

/// <summary>
/// The nodes of one search by cell index, its open list as a binary heap on the estimated total cost (the order
/// among equal costs is not defined), and what it may enter: the layers by slot and the filter's values. The arrays are kept from search to search; a node belongs to the
/// current search only when its stamp is the search's number, so nothing is cleared between searches.
/// </summary>
internal sealed class PathNodes
{
    private const int Closed = -1;

    private readonly int[] _slotOfLayer = new int[101];
    private readonly bool[] _allowed = new bool[65536];
    private int[] _stamp = [];
    private int[] _heapIndex = [];
    private int[] _heap = [];
    private int _heapCount;
    private int _search;

    public int[] G { get; private set; } = [];

    public int[] F { get; private set; } = [];

    public int[] Parent { get; private set; } = [];

    public int OpenCount => _heapCount;

    /// <summary>Starts a search over <paramref name="count"/> cells of the layers listed by slot, entering cells
    /// whose values are keys of <paramref name="filter"/>.</summary>
    public void Begin(int count, List<int> layerOfSlot, Dictionary<int, bool> filter)
    {
        Array.Fill(_slotOfLayer, -1);
        for (var slot = 0; slot < layerOfSlot.Count; slot++)
        {
            if (layerOfSlot[slot] is >= 1 and <= 100)
            {
                _slotOfLayer[layerOfSlot[slot]] = slot;
            }
        }

        Array.Clear(_allowed);
        foreach (var value in filter.Keys)
        {
            if (value is not 0 and >= short.MinValue and <= short.MaxValue)
            {
                _allowed[value - short.MinValue] = true;
            }
        }

        if (_stamp.Length < count)
        {
            _stamp = new int[count];
            _heapIndex = new int[count];
            G = new int[count];
            F = new int[count];
            Parent = new int[count];
            _search = 0;
        }

        if (++_search == int.MaxValue)
        {
            Array.Clear(_stamp);
            _search = 1;
        }

        _heapCount = 0;
    }

    /// <summary>The slot of an enterable layer (1 to 100, present in the maps), or −1.</summary>
    public int SlotOf(int z) => z is >= 1 and <= 100 ? _slotOfLayer[z] : -1;

    /// <summary>Whether a cell of this value may be entered: non-zero and listed by the filter.</summary>
    public bool Allows(short value) => _allowed[value - short.MinValue];

    public bool IsKnown(int node) => _stamp[node] == _search;

    public bool IsClosed(int node) => IsKnown(node) && _heapIndex[node] == Closed;

    /// <summary>A node of this search, not yet reached: no parent, the largest cost.</summary>
    public void Add(int node)
    {
        _stamp[node] = _search;
        G[node] = int.MaxValue;
        Parent[node] = -1;
        _heapIndex[node] = Closed;
    }

    public void Push(int node)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, Math.Max(64, _heap.Length * 2));
        }

        _heap[_heapCount] = node;
        _heapIndex[node] = _heapCount;
        Up(_heapCount++);
    }

    /// <summary>Takes the open node with the lowest estimated total cost and closes it.</summary>
    public int PopLowest()
    {
        var lowest = _heap[0];
        var last = _heap[--_heapCount];
        _heapIndex[lowest] = Closed;
        if (_heapCount > 0)
        {
            _heap[0] = last;
            _heapIndex[last] = 0;
            Down(0);
        }

        return lowest;
    }

    /// <summary>Moves an open node forward after its estimated total cost went down.</summary>
    public void Lowered(int node) => Up(_heapIndex[node]);

    private void Up(int i)
    {
        var node = _heap[i];
        var f = F[node];
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            var above = _heap[parent];
            if (F[above] <= f)
            {
                break;
            }

            _heap[i] = above;
            _heapIndex[above] = i;
            i = parent;
        }

        _heap[i] = node;
        _heapIndex[node] = i;
    }

    private void Down(int i)
    {
        var node = _heap[i];
        var f = F[node];
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && F[_heap[child + 1]] < F[_heap[child]])
            {
                child++;
            }

            var below = _heap[child];
            if (F[below] >= f)
            {
                break;
            }

            _heap[i] = below;
            _heapIndex[below] = i;
            i = child;
        }

        _heap[i] = node;
        _heapIndex[node] = i;
    }
}
