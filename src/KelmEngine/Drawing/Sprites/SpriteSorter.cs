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
    private static SpriteRenderer[] _last = [];
    private static int _lastCount = -1;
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

    // Most frames draw the same renderers in the same order as the last: then last frame's order, its keys
    // worked out again, is kept when it is still in order, and the sort is skipped.
    private static void SortFlat(List<SpriteRenderer> renderers)
    {
        var count = renderers.Count;
        if (!SameAsLast(renderers) || !LastStillSorted(count))
        {
            if (_keyed.Length < count)
            {
                _keyed = new KeyedRenderer[Math.Max(count, _keyed.Length * 2)];
                _last = new SpriteRenderer[_keyed.Length];
            }
            for (var i = 0; i < count; i++)
            {
                _keyed[i] = new KeyedRenderer(SortKey.Of(renderers[i]), renderers[i]);
                _last[i] = renderers[i];
            }
            Array.Clear(_keyed, count, _lastCount > count ? _lastCount - count : 0);
            Array.Clear(_last, count, _lastCount > count ? _lastCount - count : 0);
            _lastCount = count;
            Array.Sort(_keyed, 0, count);
        }
        for (var i = 0; i < count; i++)
        {
            renderers[i] = _keyed[i].Renderer;
        }
    }

    private static bool SameAsLast(List<SpriteRenderer> renderers)
    {
        if (renderers.Count != _lastCount)
        {
            return false;
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            if (!ReferenceEquals(renderers[i], _last[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool LastStillSorted(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var renderer = _keyed[i].Renderer;
            _keyed[i] = new KeyedRenderer(SortKey.Of(renderer), renderer);
            if (i > 0 && _keyed[i - 1].CompareTo(_keyed[i]) > 0)
            {
                return false;
            }
        }
        return true;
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
