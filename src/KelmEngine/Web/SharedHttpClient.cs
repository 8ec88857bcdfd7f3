namespace KelmEngine.Web;

/// <summary>The process's one HTTP client: keep-alive connections, redirects followed, a cap of connections per host.</summary>
public static class SharedHttpClient
{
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

    /// <summary>A GET whose response headers must arrive within the watch's time-out; the body is read by the caller.</summary>
    /// <exception cref="TimeoutException">No response in time.</exception>
    /// <exception cref="HttpRequestException">No connection, or a broken response.</exception>
    public static async Task<HttpResponseMessage> GetAsync(string url, TransferWatch watch, bool keepAlive = true)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.ConnectionClose = !keepAlive;
        try
        {
            var response = await Instance.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, watch.Token).ConfigureAwait(false);
            watch.HeadersArrived();
            return response;
        }
        catch (OperationCanceledException) when (watch.Fired)
        {
            throw new TimeoutException(watch.Reason);
        }
    }

    /// <summary>A whole GET reply body of at most <paramref name="maxBytes"/>, off the main thread, within <paramref name="limits"/>.</summary>
    /// <exception cref="TimeoutException">The server stopped making progress.</exception>
    /// <exception cref="HttpRequestException">No connection, a broken response or an error status ("HTTP/1.1 404 Not Found").</exception>
    /// <exception cref="IOException">The body was cut short, or is larger than the bound: refused as soon as its declared length
    /// or its received bytes pass it.</exception>
    public static async Task<byte[]> GetBytesAsync(string url, TransferLimits limits, long maxBytes, CancellationToken cancel = default)
    {
        using var watch = new TransferWatch(limits, cancel);
        using var response = await GetAsync(url, watch).ConfigureAwait(false);
        var status = (int)response.StatusCode;
        if (status >= 400)
        {
            throw new HttpRequestException($"HTTP/1.1 {status} {response.ReasonPhrase}", null, response.StatusCode);
        }

        if (response.Content.Headers.ContentLength > maxBytes)
        {
            throw TooLarge(maxBytes);
        }

        await using var body = await response.Content.ReadAsStreamAsync(watch.Token).ConfigureAwait(false);
        using var bytes = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await watch.ReadAsync(body, buffer).ConfigureAwait(false)) > 0)
        {
            if (bytes.Length + read > maxBytes)
            {
                throw TooLarge(maxBytes);
            }

            bytes.Write(buffer, 0, read);
        }

        return bytes.ToArray();
    }

    private static IOException TooLarge(long maxBytes) => new($"Reply too large: over {maxBytes} bytes");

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
