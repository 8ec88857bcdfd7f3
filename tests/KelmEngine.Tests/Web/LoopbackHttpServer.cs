/*
 * Answers HTTP requests for tests from a background accept loop, which gives each connection its
 * own task. That task reads the head up to the blank line, then the body, queues the result in
 * Requests and passes it with the raw stream to the handler given at construction, which writes
 * the reply. A test may read Requests while connection tasks add to it, hence the concurrent
 * queue. Dispose cancels the token that the accept loop and the handlers share.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace KelmEngine.Tests.Web;

/// <summary>A small HTTP/1.1 server on 127.0.0.1 (free port) speaking raw bytes, so a test can also cut a body short.
/// Every response closes its connection.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<HttpExchange, Task> _handler;

    public LoopbackHttpServer(Func<HttpExchange, Task> handler)
    {
        _handler = handler;
        _listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    /// <summary>
    /// The listener is bound to port 0, so the real number exists only once Start has run; the
    /// constructor sees to that.
    /// </summary>
    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

    public CancellationToken Stopping => _stop.Token;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A loopback port that refuses connections: bound once, then released.</summary>
    public static int RefusingPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Wakes the pending accept and any handler waiting on Stopping. Neither is awaited, so
        // they may still be winding down when Dispose returns.
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a handler that hangs on purpose does not keep the next connection
            // from being accepted.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream);
                if (request is null)
                {
                    return;
                }
                // Queued before the handler runs, so a client that has its reply can count on
                // finding its request here.
                Requests.Enqueue(request);
                await _handler(new HttpExchange(request, stream, _stop.Token));
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server stops: nothing to answer.
        }
    }

    private static async Task<RecordedRequest?> ReadRequestAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reading single bytes stops right behind the blank line and leaves the body untouched in
        // the stream for ReadExactlyAsync.
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one) == 0 || head.Count > 64 * 1024)
            {
                return null;
            }
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        // Splitting into at most two pieces keeps colons inside a value: "a: b:c" becomes "a" and
        // "b:c".
        var headers = lines.Skip(1)
            .Select(line => line.Split(':', 2))
            .ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        await stream.ReadExactlyAsync(body);
        return new RecordedRequest(start[0], start[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';
}
