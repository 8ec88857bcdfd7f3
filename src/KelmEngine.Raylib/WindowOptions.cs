namespace KelmEngine.Raylib;

/// <summary>How the window opens. <see cref="VSyncCount"/> 0 leaves pacing to <see cref="TargetFrameRate"/>
/// (0 or less: as fast as it goes).</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Corlune";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Resizable { get; init; } = true;

    public int VSyncCount { get; init; }

    public int TargetFrameRate { get; init; } = 60;
}
