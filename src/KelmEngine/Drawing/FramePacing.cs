namespace KelmEngine.Drawing;

/// <summary>How the window paces frames; the window applies a change before its next frame. A vertical sync count
/// of 0 leaves pacing to <see cref="TargetFrameRate"/>, which at 0 or below runs as fast as it goes.</summary>
public static class FramePacing
{
    private static int _vSyncCount;
    private static int _targetFrameRate = 60;

    public static int VSyncCount
    {
        get => _vSyncCount;
        set
        {
            _vSyncCount = value;
            Version++;
        }
    }

    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            Version++;
        }
    }

    /// <summary>Grows on every change, so the window knows when to apply it.</summary>
    public static int Version { get; private set; }
}
