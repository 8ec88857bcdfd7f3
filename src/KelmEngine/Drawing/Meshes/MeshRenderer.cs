namespace KelmEngine.Drawing;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/>: its triangles in their vertex colours times the
/// material's colour (the material's colour alone when the mesh has no colour per vertex), in the order of its
/// sorting layer, then its sorting order.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> _enabled = [];

    public Material? Material { get; set; }

    /// <summary>The id of the sorting layer; 0 is "Default".</summary>
    public int SortingLayerId { get; set; }

    public string SortingLayerName
    {
        get => SortingLayer.IdToName(SortingLayerId);
        set => SortingLayerId = Math.Max(0, SortingLayer.NameToId(value));
    }

    public int SortingOrder { get; set; }

    /// <summary>Enabled renderers on active objects, in the order they were enabled; a list, so the frame walks it
    /// without a boxed enumerator.</summary>
    internal static List<MeshRenderer> All => _enabled;

    protected override void OnEnable() => _enabled.Add(this);

    protected override void OnDisable() => _enabled.Remove(this);
}
