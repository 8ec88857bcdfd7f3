/*
 * Keeps one GPU copy per engine texture and hands it out for drawing. Get answers from a one-entry
 * memo while the same texture and version are asked for, and otherwise goes through Find, which
 * uploads, updates in place or replaces the copy. Collect frees the copies of destroyed textures
 * and Dispose frees all of them; both clear the memo, which could otherwise return a handle
 * already unloaded.
 */
using KelmEngine.Drawing;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>The GPU copies of textures: uploaded on first draw, updated when the texture's version moves on,
/// freed once the texture is destroyed.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    /// <summary>
    /// Version is the texture's version when its pixels were last sent; a different number now
    /// means the GPU copy is stale.
    /// </summary>
    private readonly Dictionary<Texture2D, (Rl.Texture2D Gpu, int Version)> _textures = [];
    private readonly List<Texture2D> _dead = [];

    // The last texture asked for: sprites drawn one after another mostly share one.
    private Texture2D? _last;
    private int _lastVersion;
    private Rl.Texture2D _lastGpu;

    public Rl.Texture2D Get(Texture2D texture)
    {
        if (ReferenceEquals(texture, _last) && texture.Version == _lastVersion)
        {
            return _lastGpu;
        }
        (_last, _lastVersion, _lastGpu) = (texture, texture.Version, Find(texture));
        return _lastGpu;
    }

    private Rl.Texture2D Find(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
            {
                return entry.Gpu;
            }
            // An update in place needs storage of the same size; a resized texture falls through,
            // is unloaded and gets a new upload that overwrites its entry.
            if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                Rl.Raylib.UpdateTexture(entry.Gpu, texture.GetImage().Pixels);
                _textures[texture] = (entry.Gpu, texture.Version);
                ApplyWrap(entry.Gpu, texture);
                return entry.Gpu;
            }
            Rl.Raylib.UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture.GetImage());
        ApplyWrap(gpu, texture);
        _textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>Frees the GPU copies of destroyed textures.</summary>
    public void Collect()
    {
        _last = null;
        foreach (var texture in _textures.Keys)
        {
            if (texture.IsDestroyed)
            {
                // Dead keys are gathered first and removed in a second loop, so the dictionary is
                // not changed while it is enumerated.
                _dead.Add(texture);
            }
        }
        foreach (var texture in _dead)
        {
            Rl.Raylib.UnloadTexture(_textures[texture].Gpu);
            _textures.Remove(texture);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        _last = null;
        foreach (var (gpu, _) in _textures.Values)
        {
            Rl.Raylib.UnloadTexture(gpu);
        }
        _textures.Clear();
    }

    private static Rl.Texture2D Upload(Image image)
    {
        // The native image is built over the pixels' address, so they stay pinned until the upload
        // call has returned.
        fixed (byte* data = image.Pixels)
        {
            var gpu = Rl.Raylib.LoadTextureFromImage(NativeImage.Over(image, data));
            Rl.Raylib.SetTextureFilter(gpu, Rl.TextureFilter.Bilinear);
            return gpu;
        }
    }

    private static void ApplyWrap(Rl.Texture2D gpu, Texture2D texture) =>
        Rl.Raylib.SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Clamp ? Rl.TextureWrap.Clamp : Rl.TextureWrap.Repeat);
}
