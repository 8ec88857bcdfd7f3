namespace KelmEngine.Raylib;

/// <summary>How the window opens. <see cref="VSyncCount"/> 0 leaves pacing to <see cref="TargetFrameRate"/>
/// (0 or less: as fast as it goes).</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Corlune";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Resizable { get; init; } = true;

    /// <summary>The game draws at <see cref="Width"/> x <see cref="Height"/> whatever the window's size, shown
    /// letterboxed in it.</summary>
    public bool DesignSize { get; init; }

    /// <summary>When above 0, the window opens at the largest size of its aspect that takes at most this share of
    /// the screen's height and width, centred.</summary>
    public float ScreenHeightShare { get; init; }

    public int VSyncCount { get; init; }

    public int TargetFrameRate { get; init; } = 60;
}
