using KelmEngine.Particles;

namespace KelmEngine.Drawing;

/// <summary>Draws the world's sprites, particle systems and meshes as one camera sees them: sorted, runs on lit
/// layers through the light map, runs on layers no light targets as they are, then the glow of lights with volume
/// opacity. Particle systems and meshes take their place among the sprites by sorting layer and order (a sorting
/// group's for those inside one), after the sprites of the same layer and order.</summary>
internal static class WorldPass
{
    private static readonly List<SpriteRenderer> _sprites = [];
    private static readonly List<(int Layer, int Order, int Index, WorldItem Item)> _others = [];
    private static readonly List<WorldItem> _items = [];
    private static readonly List<Light2D> _lights = [];
    private static readonly Dictionary<int, List<Light2D>> _lightsByLayer = [];
    private static readonly Stack<List<Light2D>> _spareLists = new();

    public static void Draw(Camera camera, ICanvas canvas)
    {
        var view = new CameraView(camera, canvas);
        Collect(camera);
        SpriteSorter.Sort(_sprites);
        Merge();
        ReleaseLayerLists();
        canvas.SetBlendMode(BlendMode.Alpha);
        var i = 0;
        while (i < _items.Count)
        {
            var layer = _items[i].SortingLayerId;
            var lights = LightsOn(layer);
            var end = i + 1;
            // Neighbours mostly share a layer, and with it its lights.
            while (end < _items.Count && (_items[end].SortingLayerId == layer || SameLights(lights, LightsOn(_items[end].SortingLayerId))))
            {
                end++;
            }
            if (lights.Count == 0)
            {
                for (var k = i; k < end; k++)
                {
                    _items[k].Draw(view, canvas);
                }
            }
            else
            {
                LitLayerPass.Draw(_items, i, end, lights, view, canvas);
            }
            i = end;
        }
        DrawGlow(view, canvas);
        _sprites.Clear();
        _items.Clear();
    }

    private static void Collect(Camera camera)
    {
        _sprites.Clear();
        foreach (var r in SpriteRenderer.All)
        {
            if (r.IsActiveAndEnabled && r.Sprite is { Texture.IsDestroyed: false } && camera.DrawsLayer(r.SortingLayerId))
            {
                _sprites.Add(r);
            }
        }
        _others.Clear();
        foreach (var system in ParticleSystem.All)
        {
            if (system.IsActiveAndEnabled && system.ParticleCount > 0 && camera.DrawsLayer(system.SortingLayerId))
            {
                AddOther(system.Transform, system.SortingLayerId, system.SortingOrder, new WorldItem(system));
            }
        }
        foreach (var mesh in MeshRenderer.All)
        {
            if (mesh.IsActiveAndEnabled && camera.DrawsLayer(mesh.SortingLayerId)
                && mesh.GameObject.GetComponent<MeshFilter>()?.Mesh is { IsDestroyed: false } data)
            {
                AddOther(mesh.Transform, mesh.SortingLayerId, mesh.SortingOrder, new WorldItem(mesh, data));
            }
        }
        _lights.Clear();
        foreach (var light in Light2D.Live)
        {
            if (light.IsActiveAndEnabled)
            {
                _lights.Add(light);
            }
        }
    }

    private static void AddOther(Transform transform, int layerId, int order, WorldItem item)
    {
        var (layer, place) = PlaceOf(transform, layerId, order);
        _others.Add((layer, place, _others.Count, item));
    }

    // The sorted sprites with the particle systems and meshes put in by layer and order.
    private static void Merge()
    {
        if (_others.Count == 0)
        {
            // Nothing to put in between, so no sprite's place need be worked out.
            foreach (var sprite in _sprites)
            {
                _items.Add(new WorldItem(sprite));
            }
            return;
        }
        _others.Sort(static (a, b) => (a.Layer, a.Order, a.Index).CompareTo((b.Layer, b.Order, b.Index)));
        var next = 0;
        foreach (var sprite in _sprites)
        {
            var (layer, order) = PlaceOf(sprite.Transform, sprite.SortingLayerId, sprite.SortingOrder);
            while (next < _others.Count && (_others[next].Layer, _others[next].Order).CompareTo((layer, order)) < 0)
            {
                _items.Add(_others[next++].Item);
            }
            _items.Add(new WorldItem(sprite));
        }
        for (; next < _others.Count; next++)
        {
            _items.Add(_others[next].Item);
        }
    }

    // Where a renderer stands among the others: at its outermost sorting group's layer and order, else its own.
    private static (int Layer, int Order) PlaceOf(Transform transform, int layerId, int order)
    {
        if (SortingGroup.EnabledCount > 0)
        {
            for (var t = transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
                {
                    (layerId, order) = (group.SortingLayerId, group.SortingOrder);
                }
            }
        }
        return (SortingLayer.GetLayerValueFromId(layerId), order);
    }

    private static List<Light2D> LightsOn(int layerId)
    {
        if (!_lightsByLayer.TryGetValue(layerId, out var list))
        {
            list = _spareLists.TryPop(out var spare) ? spare : [];
            foreach (var light in _lights)
            {
                if (light.Targets(layerId))
                {
                    list.Add(light);
                }
            }
            _lightsByLayer[layerId] = list;
        }
        return list;
    }

    // The per-layer lists are kept from pass to pass so that drawing a frame makes none.
    private static void ReleaseLayerLists()
    {
        foreach (var list in _lightsByLayer.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }
        _lightsByLayer.Clear();
    }

    private static bool SameLights(List<Light2D> a, List<Light2D> b) => ReferenceEquals(a, b) || a.SequenceEqual(b);

    private static void DrawGlow(in CameraView view, ICanvas canvas)
    {
        var glowing = false;
        foreach (var light in _lights)
        {
            if (light.VolumeOpacity > 0 && light.LightType != LightType.Global)
            {
                if (!glowing)
                {
                    canvas.SetBlendMode(BlendMode.Additive);
                    glowing = true;
                }
                LightPainter.Paint(light, view, canvas, light.VolumeOpacity);
            }
        }
        if (glowing)
        {
            canvas.SetBlendMode(BlendMode.Alpha);
        }
    }
}
