using System.Diagnostics;

namespace KelmEngine;

/// <summary>
/// The growing pause between attempts at one failing thing: first, twice that, four times … at most the cap.
/// A success starts the sequence over. Safe to use from one thread at a time.
/// </summary>
public sealed class Backoff
{
    /// <summary>Setting: the first pause in milliseconds (tests shorten it).</summary>
    public const string FirstSetting = "retryFirstMs";

    /// <summary>Setting: the longest pause in milliseconds.</summary>
    public const string CapSetting = "retryCapMs";

    private readonly TimeSpan _first;
    private readonly TimeSpan _cap;
    private long _dueTimestamp;

    public Backoff(TimeSpan first, TimeSpan cap)
    {
        if (first <= TimeSpan.Zero || cap < first)
        {
            throw new ArgumentOutOfRangeException(nameof(first), "the first pause must be positive and no longer than the cap");
        }

        _first = first;
        _cap = cap;
    }

    /// <summary>A back-off whose pauses come from the settings (1 s first, 30 s at most by default).</summary>
    public static Backoff FromSettings()
    {
        var first = Settings.GetInt(FirstSetting, 1000, 1);
        var cap = Math.Max(first, Settings.GetInt(CapSetting, 30_000, 1));
        return new Backoff(TimeSpan.FromMilliseconds(first), TimeSpan.FromMilliseconds(cap));
    }

    /// <summary>Failures since the last success.</summary>
    public int Failures { get; private set; }

    /// <summary>The pause that the last failure started (zero before any failure).</summary>
    public TimeSpan CurrentPause { get; private set; }

    /// <summary>Whether the pause after the last failure is over (always true before any failure).</summary>
    public bool IsDue => Stopwatch.GetTimestamp() >= _dueTimestamp;

    /// <summary>What is left of the current pause.</summary>
    public TimeSpan Remaining
    {
        get
        {
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), _dueTimestamp);
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    /// <summary>Records a failure and starts the next, longer pause; returns its length.</summary>
    public TimeSpan Fail()
    {
        CurrentPause = Failures == 0 ? _first : TimeSpan.FromTicks(Math.Min(_cap.Ticks, CurrentPause.Ticks * 2));
        Failures++;
        _dueTimestamp = Stopwatch.GetTimestamp() + (long)(CurrentPause.TotalSeconds * Stopwatch.Frequency);
        return CurrentPause;
    }

    /// <summary>Records a success: the next failure waits the first pause again.</summary>
    public void Succeed()
    {
        Failures = 0;
        CurrentPause = TimeSpan.Zero;
        _dueTimestamp = 0;
    }
}
