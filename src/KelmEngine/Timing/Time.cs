using System.Diagnostics;

namespace KelmEngine;

/// <summary>Frame timing, advanced once per frame by the frame loop.</summary>
public static class Time
{
    private static readonly Stopwatch _sinceStartup = Stopwatch.StartNew();
    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    /// <summary>Scaled seconds since the engine started, as of this frame.</summary>
    public static float GameTime { get; private set; }

    /// <summary>Unscaled seconds since the engine started, summed over frames.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Wall-clock seconds since the process started.</summary>
    public static float RealtimeSinceStartup => (float)_sinceStartup.Elapsed.TotalSeconds;

    public static int FrameCount { get; private set; }

    internal static void Advance(float deltaTime)
    {
        UnscaledDeltaTime = deltaTime;
        DeltaTime = deltaTime * _timeScale;
        GameTime += DeltaTime;
        UnscaledTime += deltaTime;
        FrameCount++;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTime = 0f;
        UnscaledTime = 0f;
        FrameCount = 0;
    }
}
