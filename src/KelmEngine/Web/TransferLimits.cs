namespace KelmEngine.Web;

/// <summary>
/// How long a request may go without progress before it fails: no response headers within <see cref="Timeout"/>,
/// no byte of the body for <see cref="Timeout"/>, or fewer than <see cref="MinBytes"/> in any <see cref="Window"/>
/// of the body (a server sending a byte a second).
/// </summary>
public sealed record TransferLimits(TimeSpan Timeout, TimeSpan Window, long MinBytes)
{
    /// <summary>Setting: milliseconds a request may wait for its headers or for the next byte of its body.</summary>
    public const string TimeoutSetting = "webTimeoutMs";

    /// <summary>Setting: milliseconds of the window over which a body must bring <see cref="MinBytesSetting"/>.</summary>
    public const string WindowSetting = "webSlowWindowMs";

    /// <summary>Setting: bytes a body must bring in each window.</summary>
    public const string MinBytesSetting = "webSlowMinBytes";

    public const int DefaultTimeoutMs = 10_000;

    /// <summary>The limits from the settings: 10 s, and 4 KiB in each 30 s, by default.</summary>
    public static TransferLimits FromSettings() => new(
        TimeSpan.FromMilliseconds(Settings.GetInt(TimeoutSetting, DefaultTimeoutMs, 1)),
        TimeSpan.FromMilliseconds(Settings.GetInt(WindowSetting, 30_000, 1)),
        Settings.GetInt(MinBytesSetting, 4096, 0));

    /// <summary>The same limits with another time-out (a component's own setting).</summary>
    public TransferLimits WithTimeout(int milliseconds) => this with { Timeout = TimeSpan.FromMilliseconds(Math.Max(1, milliseconds)) };
}
