namespace KelmEngine.Drawing;

/// <summary>Puts renderers in drawing order: by sorting layer, then sorting order, then the order they were enabled.
/// A sorting group takes the place of its whole subtree at the group's own layer and order.</summary>
internal static class SpriteSorter
{
    public static void Sort(List<SpriteRenderer> renderers)
    {
        if (SortingGroup.EnabledCount == 0)
        {
            renderers.Sort(static (a, b) => Compare(Key(a), Key(b)));
            return;
        }
        var root = new SortNode(0, 0, 0, null);
        var groups = new Dictionary<SortingGroup, SortNode>();
        var chain = new List<SortingGroup>();
        foreach (var renderer in renderers)
        {
            GroupsAbove(renderer, chain);
            var parent = root;
            for (var i = chain.Count - 1; i >= 0; i--)
            {
                var group = chain[i];
                if (!groups.TryGetValue(group, out var node))
                {
                    node = new SortNode(SortingLayer.GetLayerValueFromId(group.SortingLayerId), group.SortingOrder, renderer.Sequence, null);
                    groups[group] = node;
                    parent.Children.Add(node);
                }
                parent = node;
            }
            var (layer, order, sequence) = Key(renderer);
            parent.Children.Add(new SortNode(layer, order, sequence, renderer));
        }
        renderers.Clear();
        root.Flatten(renderers);
    }

    internal static int Compare((int Layer, int Order, long Sequence) a, (int Layer, int Order, long Sequence) b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c == 0)
        {
            c = a.Order.CompareTo(b.Order);
        }
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private static (int Layer, int Order, long Sequence) Key(SpriteRenderer r) =>
        (SortingLayer.GetLayerValueFromId(r.SortingLayerId), r.SortingOrder, r.Sequence);

    // Enabled groups on the renderer's object and its ancestors, innermost first.
    private static void GroupsAbove(SpriteRenderer renderer, List<SortingGroup> chain)
    {
        chain.Clear();
        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
            {
                chain.Add(group);
            }
        }
    }
}
