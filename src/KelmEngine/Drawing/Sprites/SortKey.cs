namespace KelmEngine.Drawing;

/// <summary>Where a renderer or a sorting group falls in drawing order, worked out once per sort.</summary>
internal readonly record struct SortKey(int Layer, int Order, long Sequence) : IComparable<SortKey>
{
    public static SortKey Of(SpriteRenderer r) => new(SortingLayer.GetLayerValueFromId(r.SortingLayerId), r.SortingOrder, r.Sequence);

    public int CompareTo(SortKey other)
    {
        var c = Layer.CompareTo(other.Layer);
        if (c == 0)
        {
            c = Order.CompareTo(other.Order);
        }
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
