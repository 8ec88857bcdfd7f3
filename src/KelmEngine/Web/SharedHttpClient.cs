namespace KelmEngine.Web;

/// <summary>The process's one HTTP client: keep-alive connections, redirects followed, a cap of connections per host.</summary>
public static class SharedHttpClient
{
    public const int DefaultTimeoutMs = 10000;
    public const int DefaultConnectionLimit = 32;

    private static readonly Lock _lock = new();
    private static int _connectionLimit = DefaultConnectionLimit;
    private static HttpClient? _client;

    public static HttpClient Instance
    {
        get
        {
            lock (_lock)
            {
                return _client ??= Create(_connectionLimit);
            }
        }
    }

    /// <summary>Connections per host, process-wide. A handler cannot change it once used,
    /// so a new limit takes a new client; transfers on the old one run on.</summary>
    public static int ConnectionLimit
    {
        get => _connectionLimit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            lock (_lock)
            {
                if (value != _connectionLimit)
                {
                    _connectionLimit = value;
                    _client = null;
                }
            }
        }
    }

    /// <summary>A GET whose response headers must arrive within <paramref name="timeoutMs"/>; the body is read by the caller.</summary>
    /// <exception cref="TimeoutException">No response in time.</exception>
    /// <exception cref="HttpRequestException">No connection, or a broken response.</exception>
    public static async Task<HttpResponseMessage> GetAsync(string url, int timeoutMs = DefaultTimeoutMs, bool keepAlive = true, CancellationToken cancel = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.ConnectionClose = !keepAlive;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(timeoutMs);
        try
        {
            return await Instance.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new TimeoutException($"no response from {url} within {timeoutMs} ms");
        }
    }

    private static HttpClient Create(int connectionLimit) => new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxConnectionsPerServer = connectionLimit,
        PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
    })
    {
        // Each caller sets its own time-out; a client-wide one would cut long downloads.
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
