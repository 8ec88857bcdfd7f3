using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>Draws a run of sprites, particles and meshes on lit layers: them into a layer picture, the lights into a light map,
/// then the picture over the target with the light map multiplied in.</summary>
internal static class LitLayerPass
{
    // Light maps hold smooth gradients, so one at half the size, stretched with smoothing, looks the same and
    // costs a quarter of the fill.
    private const int LightMapDivisor = 2;

    private static RenderTexture? _layer;
    private static RenderTexture? _lightMap;

    public static void Draw(List<WorldItem> items, int start, int end, List<Light2D> lights, in CameraView view, ICanvas canvas)
    {
        EnsureTargets((int)view.Size.X, (int)view.Size.Y);

        // The picture first: a software renderer fills it on its own threads while the light map is built here.
        canvas.BeginTarget(_layer!);
        canvas.Clear(Color.Clear);
        canvas.SetBlendMode(BlendMode.Alpha);
        for (var i = start; i < end; i++)
        {
            items[i].Draw(view, canvas);
        }
        canvas.EndTarget();

        // Global lights cover the whole map, so they are its clear colour rather than a pass of their own.
        var lightView = view.Resized(new Vector2(_lightMap!.Width, _lightMap.Height));
        canvas.BeginTarget(_lightMap);
        canvas.Clear(Ambient(lights));
        canvas.SetBlendMode(BlendMode.Additive);
        foreach (var light in lights)
        {
            if (light.LightType != LightType.Global)
            {
                LightPainter.Paint(light, lightView, canvas, 1);
            }
        }
        canvas.EndTarget();

        canvas.SetBlendMode(BlendMode.Premultiplied);
        canvas.DrawLitTarget(_layer!, _lightMap, new RectangleF(0, 0, view.Size.X, view.Size.Y));
        canvas.SetBlendMode(BlendMode.Alpha);
    }

    private static Color Ambient(List<Light2D> lights)
    {
        var sum = Color.Black;
        foreach (var light in lights)
        {
            if (light.LightType == LightType.Global)
            {
                sum += light.Color * light.Intensity;
            }
        }
        return new Color(Math.Min(1, sum.R), Math.Min(1, sum.G), Math.Min(1, sum.B), 1);
    }

    private static void EnsureTargets(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_layer is { IsDestroyed: false } && _layer.Width == width && _layer.Height == height)
        {
            return;
        }
        _layer?.Destroy();
        _lightMap?.Destroy();
        _layer = new RenderTexture(width, height, 0);
        _lightMap = new RenderTexture(Math.Max(1, width / LightMapDivisor), Math.Max(1, height / LightMapDivisor), 0);
    }
}
