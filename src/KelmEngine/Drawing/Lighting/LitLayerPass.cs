using RectangleF = System.Drawing.RectangleF;

namespace KelmEngine.Drawing;

/// <summary>Draws a run of sprites, particles and meshes on lit layers: them into a layer picture, the lights into a light map
/// that is multiplied over it, then the lit picture over the target.</summary>
internal static class LitLayerPass
{
    private static RenderTexture? _layer;
    private static RenderTexture? _lightMap;

    public static void Draw(List<WorldItem> items, int start, int end, List<Light2D> lights, in CameraView view, ICanvas canvas)
    {
        EnsureTargets((int)view.Size.X, (int)view.Size.Y);
        var full = new RectangleF(0, 0, view.Size.X, view.Size.Y);

        canvas.BeginTarget(_lightMap!);
        canvas.Clear(Color.Black);
        canvas.SetBlendMode(BlendMode.Additive);
        foreach (var light in lights)
        {
            LightPainter.Paint(light, view, canvas, 1);
        }
        canvas.EndTarget();

        canvas.BeginTarget(_layer!);
        canvas.Clear(Color.Clear);
        canvas.SetBlendMode(BlendMode.Alpha);
        for (var i = start; i < end; i++)
        {
            items[i].Draw(view, canvas);
        }
        canvas.SetBlendMode(BlendMode.Multiply);
        canvas.DrawTarget(_lightMap!, full, Color.White);
        canvas.EndTarget();

        canvas.SetBlendMode(BlendMode.Premultiplied);
        canvas.DrawTarget(_layer!, full, Color.White);
        canvas.SetBlendMode(BlendMode.Alpha);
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
        _lightMap = new RenderTexture(width, height, 0);
    }
}
