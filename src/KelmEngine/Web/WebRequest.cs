using System.Collections.Concurrent;
using KelmEngine.Audio;

namespace KelmEngine.Web;

/// <summary>An HTTP request of the engine: send it, wait for it in a routine, then read its result on the main thread.</summary>
public sealed class WebRequest : IAsyncOperation, IDisposable
{
    private readonly WebForm? _form;
    private readonly CancellationTokenSource _abort = new();
    private readonly ConcurrentDictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private long _downloaded;
    private long _expected = -1;
    private volatile bool _done;
    private bool _sent;

    public WebRequest(string url, string method, DownloadHandler? downloadHandler = null, WebForm? form = null)
    {
        Url = url;
        Method = method;
        DownloadHandler = downloadHandler ?? new DownloadHandlerBuffer();
        _form = form;
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>Seconds for the whole transfer; 0 (the default) sets no limit beyond <see cref="Limits"/>.</summary>
    public int Timeout { get; set; }

    /// <summary>How long the transfer may go without progress; from the settings unless set.</summary>
    public TransferLimits Limits { get; set; } = TransferLimits.FromSettings();

    /// <summary>The largest reply body accepted, in bytes; 0 (the default) accepts any. A larger one fails before it is read whole.</summary>
    public long MaxResponseBytes { get; set; }

    public DownloadHandler DownloadHandler { get; set; }

    public bool IsDone => _done;

    public WebRequestResult Result { get; private set; }

    /// <summary>The HTTP status, 0 when no reply came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Null after a success; otherwise what went wrong ("HTTP/1.1 404 Not Found", "Request timeout"...).</summary>
    public string? Error { get; private set; }

    public byte[] Bytes => DownloadHandler.Data;

    public string Text => DownloadHandler.Text;

    public long DownloadedBytes => Interlocked.Read(ref _downloaded);

    /// <summary>Download progress from 0 to 1; 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (_done)
            {
                return 1;
            }
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Min(1, (float)DownloadedBytes / expected) : 0;
        }
    }

    public static WebRequest Get(string url) => new(url, "GET");

    public static WebRequest Head(string url) => new(url, "HEAD");

    public static WebRequest Post(string url, WebForm form) => new(url, "POST", form: form);

    public static WebRequest GetTexture(string url) => new(url, "GET", new DownloadHandlerTexture());

    public static WebRequest GetAudioClip(string url, AudioType type, bool stream = false) =>
        new(url, "GET", new DownloadHandlerAudioClip(WebNames.FileNameOf(url), type, stream));

    public string? GetResponseHeader(string name) => _headers.TryGetValue(name, out var value) ? value : null;

    public IReadOnlyDictionary<string, string> GetResponseHeaders() => new Dictionary<string, string>(_headers, StringComparer.OrdinalIgnoreCase);

    /// <summary>Starts the transfer; its end is handed to the main thread, where <see cref="IsDone"/> turns true.</summary>
    public WebRequestOperation SendAsync()
    {
        if (_sent)
        {
            throw new InvalidOperationException("a web request is sent once");
        }
        _sent = true;
        _ = Task.Run(RunAsync);
        return new WebRequestOperation(this);
    }

    public void Abort() => _abort.Cancel();

    /// <summary>Aborts a transfer still running; its end is still handed to the main thread.</summary>
    public void Dispose() => Abort();

    private async Task RunAsync()
    {
        var outcome = await new WebTransfer(this, _form, _abort.Token).RunAsync().ConfigureAwait(false);
        MainThread.Post(() => Finish(outcome));
    }

    internal void OnResponse(int status, IEnumerable<KeyValuePair<string, IEnumerable<string>>> headers, long? length)
    {
        ResponseCode = status;
        foreach (var (name, values) in headers)
        {
            _headers[name] = string.Join(", ", values);
        }
        Interlocked.Exchange(ref _expected, length ?? -1);
    }

    internal void OnReceived(int count) => Interlocked.Add(ref _downloaded, count);

    private void Finish(WebOutcome outcome)
    {
        Result = outcome.Result;
        Error = outcome.Error;
        if (DownloadHandler.Finish(outcome.Result == WebRequestResult.Success) is { } decodeError)
        {
            Result = WebRequestResult.DataProcessingError;
            Error = decodeError;
        }
        _done = true;
    }
}
