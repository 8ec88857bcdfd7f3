namespace Corlune.Tools.ContentServer;

/// <summary>
/// The fault to apply to the next matching file requests: a kind, how many requests it hits,
/// and optionally only paths ending with a given text. Safe to change while the server runs.
/// </summary>
public sealed class FaultPlan
{
    private readonly Lock _lock = new();
    private FaultKind _kind;
    private int _remaining;
    private string? _pathSuffix;

    public int DelayMilliseconds { get; set; } = 500;

    /// <summary>Applies <paramref name="kind"/> to the next <paramref name="times"/> matching requests.</summary>
    public void Set(FaultKind kind, int times = int.MaxValue, string? pathSuffix = null)
    {
        lock (_lock)
        {
            _kind = kind;
            _remaining = times;
            _pathSuffix = pathSuffix;
        }
    }

    public void Clear() => Set(FaultKind.None, 0);

    /// <summary>The fault for one request to <paramref name="path"/>, counting it against the plan.</summary>
    public FaultKind Take(string path)
    {
        lock (_lock)
        {
            if (_kind == FaultKind.None || _remaining <= 0)
            {
                return FaultKind.None;
            }
            if (_pathSuffix != null && !path.EndsWith(_pathSuffix, StringComparison.Ordinal))
            {
                return FaultKind.None;
            }
            _remaining--;
            return _kind;
        }
    }
}
