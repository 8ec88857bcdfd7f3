namespace KelmEngine.Drawing;

/// <summary>Draws the world's sprites as one camera sees them: sorted, runs on lit layers through the light map,
/// runs on layers no light targets as they are, then the glow of lights with volume opacity.</summary>
internal static class WorldPass
{
    private static readonly List<SpriteRenderer> Sprites = [];
    private static readonly List<Light2D> Lights = [];
    private static readonly Dictionary<int, List<Light2D>> LightsByLayer = [];

    public static void Draw(Camera camera, ICanvas canvas)
    {
        var view = new CameraView(camera, canvas);
        Collect(camera);
        SpriteSorter.Sort(Sprites);
        LightsByLayer.Clear();
        canvas.SetBlendMode(BlendMode.Alpha);
        var i = 0;
        while (i < Sprites.Count)
        {
            var lights = LightsOn(Sprites[i].SortingLayerId);
            var end = i + 1;
            while (end < Sprites.Count && SameLights(lights, LightsOn(Sprites[end].SortingLayerId)))
            {
                end++;
            }
            if (lights.Count == 0)
            {
                for (var k = i; k < end; k++)
                {
                    SpriteDrawer.Draw(Sprites[k], view, canvas);
                }
            }
            else
            {
                LitLayerPass.Draw(Sprites, i, end, lights, view, canvas);
            }
            i = end;
        }
        DrawGlow(view, canvas);
        Sprites.Clear();
    }

    private static void Collect(Camera camera)
    {
        Sprites.Clear();
        foreach (var r in SpriteRenderer.All)
        {
            if (r.IsActiveAndEnabled && r.Sprite is { Texture.IsDestroyed: false } && camera.DrawsLayer(r.SortingLayerId))
            {
                Sprites.Add(r);
            }
        }
        Lights.Clear();
        foreach (var light in Light2D.ActiveLights)
        {
            if (light.IsActiveAndEnabled)
            {
                Lights.Add(light);
            }
        }
    }

    private static List<Light2D> LightsOn(int layerId)
    {
        if (!LightsByLayer.TryGetValue(layerId, out var list))
        {
            list = [.. Lights.Where(l => l.Targets(layerId))];
            LightsByLayer[layerId] = list;
        }
        return list;
    }

    private static bool SameLights(List<Light2D> a, List<Light2D> b) => ReferenceEquals(a, b) || a.SequenceEqual(b);

    private static void DrawGlow(in CameraView view, ICanvas canvas)
    {
        var glowing = false;
        foreach (var light in Lights)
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
