namespace KelmEngine.Drawing;

/// <summary>A named sorting layer. Layers draw in list order (lower <see cref="Value"/> behind); the project
/// has "background" behind "Default". Ids are stable names for layers and never reused.</summary>
public readonly record struct SortingLayer(int Id, string Name)
{
    private static readonly List<SortingLayer> _all = [];
    private static int _nextId;

    static SortingLayer() => ResetLayers();

    /// <summary>Every layer, back to front.</summary>
    public static SortingLayer[] Layers => [.. _all];

    /// <summary>The layer's place in the drawing order.</summary>
    public int Value => GetLayerValueFromId(Id);

    /// <summary>Adds a layer in front of all others and returns its id.</summary>
    public static int Add(string name)
    {
        var id = NameToId(name);
        if (id != -1)
        {
            return id;
        }
        var layer = new SortingLayer(_nextId++, name);
        _all.Add(layer);
        return layer.Id;
    }

    /// <summary>The id of a layer by name; -1 when there is none.</summary>
    public static int NameToId(string name) => _all.Find(l => l.Name == name) is { Name: not null } l ? l.Id : -1;

    /// <summary>The name of a layer by id; "" when there is none.</summary>
    public static string IdToName(int id) => _all.Find(l => l.Id == id).Name ?? "";

    /// <summary>The drawing-order value of a layer by id; layers not in the list sort with "Default".</summary>
    public static int GetLayerValueFromId(int id)
    {
        // Sorting asks for this once per renderer each frame, so it walks the short list without making closures.
        var fallback = -1;
        for (var i = 0; i < _all.Count; i++)
        {
            if (_all[i].Id == id)
            {
                return i;
            }
            if (_all[i].Name == "Default")
            {
                fallback = i;
            }
        }
        return fallback;
    }

    public static bool IsValid(int id) => _all.Exists(l => l.Id == id);

    /// <summary>Back to the project's two layers, for tests.</summary>
    public static void ResetLayers()
    {
        // "Default" keeps id 0, the layer every new renderer starts on.
        _all.Clear();
        _all.Add(new SortingLayer(1, "background"));
        _all.Add(new SortingLayer(0, "Default"));
        _nextId = 2;
    }
}
