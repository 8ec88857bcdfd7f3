namespace KelmEngine.Drawing;

/// <summary>Draws the world's sprites as one camera sees them: sorted, runs on lit layers through the light map,
/// runs on layers no light targets as they are, then the glow of lights with volume opacity.</summary>
internal static class WorldPass
{
    private static readonly List<SpriteRenderer> _sprites = [];
    private static readonly List<Light2D> _lights = [];
    private static readonly Dictionary<int, List<Light2D>> _lightsByLayer = [];
    private static readonly Stack<List<Light2D>> _spareLists = new();

    public static void Draw(Camera camera, ICanvas canvas)
    {
        var view = new CameraView(camera, canvas);
        Collect(camera);
        SpriteSorter.Sort(_sprites);
        ReleaseLayerLists();
        canvas.SetBlendMode(BlendMode.Alpha);
        var i = 0;
        while (i < _sprites.Count)
        {
            var lights = LightsOn(_sprites[i].SortingLayerId);
            var end = i + 1;
            while (end < _sprites.Count && SameLights(lights, LightsOn(_sprites[end].SortingLayerId)))
            {
                end++;
            }
            if (lights.Count == 0)
            {
                for (var k = i; k < end; k++)
                {
                    SpriteDrawer.Draw(_sprites[k], view, canvas);
                }
            }
            else
            {
                LitLayerPass.Draw(_sprites, i, end, lights, view, canvas);
            }
            i = end;
        }
        DrawGlow(view, canvas);
        _sprites.Clear();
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
        _lights.Clear();
        foreach (var light in Light2D.ActiveLights)
        {
            if (light.IsActiveAndEnabled)
            {
                _lights.Add(light);
            }
        }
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
