namespace KelmEngine.Drawing;

/// <summary>Puts renderers in drawing order: by sorting layer, then sorting order, then the order they were enabled.
/// A sorting group takes the place of its whole subtree at the group's own layer and order. Each key is worked out
/// once per sort, and the buffers are kept from frame to frame.</summary>
internal static class SpriteSorter
{
    private static readonly List<SortNode> _pool = [];
    private static readonly Dictionary<SortingGroup, SortNode> _groups = [];
    private static readonly List<SortingGroup> _chain = [];
    private static KeyedRenderer[] _keyed = [];
    private static int _used;

    public static void Sort(List<SpriteRenderer> renderers)
    {
        if (SortingGroup.EnabledCount == 0)
        {
            SortFlat(renderers);
            return;
        }
        _used = 0;
        var root = Node(default, null);
        foreach (var renderer in renderers)
        {
            GroupsAbove(renderer);
            var parent = root;
            for (var i = _chain.Count - 1; i >= 0; i--)
            {
                var group = _chain[i];
                if (!_groups.TryGetValue(group, out var node))
                {
                    node = Node(new SortKey(SortingLayer.GetLayerValueFromId(group.SortingLayerId), group.SortingOrder, renderer.Sequence), null);
                    _groups[group] = node;
                    parent.Children.Add(node);
                }
                parent = node;
            }
            parent.Children.Add(Node(SortKey.Of(renderer), renderer));
        }
        _groups.Clear();
        renderers.Clear();
        root.Flatten(renderers);
    }

    private static void SortFlat(List<SpriteRenderer> renderers)
    {
        var count = renderers.Count;
        if (_keyed.Length < count)
        {
            _keyed = new KeyedRenderer[Math.Max(count, _keyed.Length * 2)];
        }
        for (var i = 0; i < count; i++)
        {
            _keyed[i] = new KeyedRenderer(SortKey.Of(renderers[i]), renderers[i]);
        }
        Array.Sort(_keyed, 0, count);
        for (var i = 0; i < count; i++)
        {
            renderers[i] = _keyed[i].Renderer;
            _keyed[i] = default;
        }
    }

    private static SortNode Node(SortKey key, SpriteRenderer? renderer)
    {
        if (_used == _pool.Count)
        {
            _pool.Add(new SortNode());
        }
        return _pool[_used++].Reset(key, renderer);
    }

    // Enabled groups on the renderer's object and its ancestors, innermost first.
    private static void GroupsAbove(SpriteRenderer renderer)
    {
        _chain.Clear();
        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
            {
                _chain.Add(group);
            }
        }
    }
}
