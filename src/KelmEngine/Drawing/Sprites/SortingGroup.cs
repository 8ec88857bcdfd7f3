namespace KelmEngine.Drawing;

/// <summary>Makes its object's subtree draw as one unit at the group's sorting layer and order; inside, the
/// renderers sort among themselves.</summary>
public sealed class SortingGroup : Component
{
    internal static int EnabledCount { get; private set; }

    public int SortingLayerId { get; set; }

    public string SortingLayerName
    {
        get => SortingLayer.IdToName(SortingLayerId);
        set => SortingLayerId = Math.Max(0, SortingLayer.NameToId(value));
    }

    public int SortingOrder { get; set; }

    protected override void OnEnable() => EnabledCount++;

    protected override void OnDisable() => EnabledCount--;
}
