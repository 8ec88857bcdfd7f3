using KelmEngine.Drawing;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>The GPU side of render textures, made on first use and freed once the render texture is destroyed.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, Rl.RenderTexture2D> _targets = [];
    private readonly List<RenderTexture> _dead = [];

    public Rl.RenderTexture2D Get(RenderTexture target)
    {
        if (!_targets.TryGetValue(target, out var gpu))
        {
            gpu = Rl.Raylib.LoadRenderTexture(target.Width, target.Height);
            // Targets drawn at another size, such as the light map, are smoothed; at their own size this changes nothing.
            Rl.Raylib.SetTextureFilter(gpu.Texture, Rl.TextureFilter.Bilinear);
            _targets[target] = gpu;
        }
        return gpu;
    }

    public void Collect()
    {
        foreach (var target in _targets.Keys)
        {
            if (target.IsDestroyed)
            {
                _dead.Add(target);
            }
        }
        foreach (var target in _dead)
        {
            Rl.Raylib.UnloadRenderTexture(_targets[target]);
            _targets.Remove(target);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _targets.Values)
        {
            Rl.Raylib.UnloadRenderTexture(gpu);
        }
        _targets.Clear();
    }
}
