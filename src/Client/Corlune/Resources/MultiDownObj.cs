namespace Corlune;

/// <summary>One transfer of <see cref="MultiDownMgr"/>. Its result is final once <see cref="isDone"/> reads true.</summary>
public sealed class MultiDownObj(string url, string path, Action<string, int>? callback, string? md5 = null, Action<MultiDownObj>? ended = null)
{
    private volatile bool _isDone;

    public string url { get; } = url;

    /// <summary>The target file; the error text after a failure with a negative code.</summary>
    public string path { get; internal set; } = path;

    public Action<string, int>? callback { get; } = callback;

    /// <summary>The MD5 the body must have to replace the target; null takes any body.</summary>
    public string? md5 { get; } = md5;

    /// <summary>Called on the transfer's thread once the result is final, before the main thread can report it.</summary>
    internal Action<MultiDownObj>? ended { get; } = ended;

    internal System.Security.Cryptography.IncrementalHash? hash { get; set; }

    /// <summary>200, another HTTP status, or an <see cref="EMDErr"/> value.</summary>
    public int code { get; internal set; }

    /// <summary>Written last by the transfer, read first by the main thread (release/acquire).</summary>
    public bool isDone => _isDone;

    internal HttpResponseMessage? httpRsp { get; set; }

    internal Stream? rspStream { get; set; }

    internal FileStream? fs { get; set; }

    internal byte[]? buffer { get; set; }

    /// <summary>What ended a failed transfer, when it was an exception (a full disk, a time-out).</summary>
    internal Exception? fault { get; private set; }

    internal void Finish(int resultCode, string? error = null, Exception? failure = null)
    {
        code = resultCode;
        fault = failure;
        if (error is not null)
        {
            path = error;
        }

        // The owner's own bookkeeping comes first, so the main thread never reports a record its owner has not seen end.
        ended?.Invoke(this);
        _isDone = true;
    }

    /// <summary>Closes the file, the body and the response, and drops the buffer.</summary>
    /// <exception cref="IOException">The file's last bytes could not be written.</exception>
    internal void Close()
    {
        try
        {
            fs?.Dispose();
        }
        finally
        {
            fs = null;
            hash?.Dispose();
            hash = null;
            rspStream?.Dispose();
            rspStream = null;
            httpRsp?.Dispose();
            httpRsp = null;
            buffer = null;
        }
    }
}
