using System.Diagnostics;
using System.Globalization;

namespace KelmEngine.Web;

/// <summary>
/// Cancels one transfer that stops making progress (see <see cref="TransferLimits"/>) and says why. The transfer
/// reports its headers and each piece of its body; its awaits use <see cref="Token"/>.
/// </summary>
public sealed class TransferWatch : IDisposable
{
    private readonly CancellationTokenSource _source;
    private readonly CancellationToken _outer;
    private readonly TransferLimits _limits;
    private long _windowStart;
    private long _windowBytes;
    private volatile bool _bodyStarted;
    private volatile bool _tooSlow;

    /// <summary>Starts the wait for the headers; <paramref name="outer"/> still cancels as it would.</summary>
    public TransferWatch(TransferLimits limits, CancellationToken outer = default)
    {
        _limits = limits;
        _outer = outer;
        _source = CancellationTokenSource.CreateLinkedTokenSource(outer);
        _source.CancelAfter(limits.Timeout);
    }

    public CancellationToken Token => _source.Token;

    /// <summary>Whether this watch, not the caller, ended the transfer.</summary>
    public bool Fired => _source.IsCancellationRequested && !_outer.IsCancellationRequested;

    /// <summary>Why the watch ended the transfer, in a few words for a log line or a screen.</summary>
    public string Reason
    {
        get
        {
            var seconds = Seconds(_limits.Timeout);
            if (_tooSlow)
            {
                return $"under {_limits.MinBytes} bytes in {Seconds(_limits.Window)} s";
            }

            return _bodyStarted ? $"no data for {seconds} s" : $"no response within {seconds} s";
        }
    }

    /// <summary>The headers have come: from now on the body must keep coming.</summary>
    public void HeadersArrived()
    {
        _windowStart = Stopwatch.GetTimestamp();
        _bodyStarted = true;
        _source.CancelAfter(_limits.Timeout);
    }

    /// <summary>A piece of the body has come.</summary>
    public void Received(int count)
    {
        _source.CancelAfter(_limits.Timeout);
        _windowBytes += count;
        if (Stopwatch.GetElapsedTime(_windowStart) < _limits.Window)
        {
            return;
        }

        if (_windowBytes < _limits.MinBytes)
        {
            _tooSlow = true;
            _source.Cancel();
            return;
        }

        (_windowStart, _windowBytes) = (Stopwatch.GetTimestamp(), 0);
    }

    /// <summary>Reads the next piece of <paramref name="body"/>, counting it.</summary>
    /// <exception cref="TimeoutException">The watch ended the transfer; the message says why.</exception>
    public async Task<int> ReadAsync(Stream body, Memory<byte> buffer)
    {
        int read;
        try
        {
            read = await body.ReadAsync(buffer, Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (Fired)
        {
            throw new TimeoutException(Reason);
        }

        Received(read);
        return read;
    }

    public void Dispose() => _source.Dispose();

    private static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
}
