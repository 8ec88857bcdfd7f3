using System.Numerics;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>The picture of the design size that the game draws into, shown letterboxed in the window, so that a
/// resized window scales the UI and the world alike; the mouse is mapped back into the picture.</summary>
internal sealed class DesignFrame : IDisposable
{
    public DesignFrame(int width, int height)
    {
        (Width, Height) = (width, height);
        Target = Rl.Raylib.LoadRenderTexture(width, height);
        Rl.Raylib.SetTextureFilter(Target.Texture, Rl.TextureFilter.Bilinear);
    }

    public int Width { get; }

    public int Height { get; }

    public Rl.RenderTexture2D Target { get; }

    public Letterbox Box => Letterbox.Fit(Width, Height, Rl.Raylib.GetScreenWidth(), Rl.Raylib.GetScreenHeight());

    /// <summary>Mouse positions from now on are in the picture's pixels.</summary>
    public void SteerMouse()
    {
        var box = Box;
        Rl.Raylib.SetMouseOffset(-(int)box.X, -(int)box.Y);
        Rl.Raylib.SetMouseScale(1 / box.Scale, 1 / box.Scale);
    }

    /// <summary>Ends drawing into the picture and puts it into the window between black bars.</summary>
    public void Show()
    {
        Rl.Raylib.EndTextureMode();
        Rl.Raylib.ClearBackground(Rl.Color.Black);
        var box = Box;
        // The picture replaces what is under it, its alpha ignored.
        Rl.Rlgl.SetBlendFactors(Rl.Rlgl.ONE, Rl.Rlgl.ZERO, Rl.Rlgl.FUNC_ADD);
        Rl.Raylib.BeginBlendMode(Rl.BlendMode.Custom);
        // GL keeps a render texture's rows bottom-up, so its source rectangle runs upwards.
        Rl.Raylib.DrawTexturePro(Target.Texture, new Rl.Rectangle(0, 0, Width, -Height), new Rl.Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Rl.Color.White);
        Rl.Raylib.EndBlendMode();
    }

    public void Dispose() => Rl.Raylib.UnloadRenderTexture(Target);
}
