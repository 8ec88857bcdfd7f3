namespace KelmEngine;

/// <summary>Resumes the routine once this many unscaled seconds have passed.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
