using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Client.Tests.Bridge;

/// <summary>A login-check server of the tests' own on a free loopback port: its first requests meet a fault, the
/// later ones a successful check. Every answer closes its connection.</summary>
internal sealed class LoginCheckPeer : IDisposable
{
    private const string Accepted = """{"code":1,"msg":"ok","content":{"uid":"u_001","name":"demo"}}""";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly string _fault;
    private int _faults;
    private int _requests;

    /// <param name="fault">"stall" (never answers), "trickle" (a byte every 100 ms), "oversized" (a 2 MiB reply) or "oversized-unannounced" (the same without its length).</param>
    public LoginCheckPeer(string fault, int faults)
    {
        (_fault, _faults) = (fault, faults);
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/login-check";

    public int Requests => Volatile.Read(ref _requests);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Task.Run(() => ServeAsync(client));
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadHeadAsync(stream);
                Interlocked.Increment(ref _requests);
                var body = Interlocked.Decrement(ref _faults) >= 0 ? await FaultAsync(stream) : Encoding.UTF8.GetBytes(Accepted);
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up, or the peer stops.
            }
        }
    }

    private async Task<byte[]> FaultAsync(NetworkStream stream)
    {
        switch (_fault)
        {
            case "oversized":
                return Encoding.UTF8.GetBytes("{\"code\":1,\"msg\":\"" + new string('x', 2 << 20) + "\"}");
            case "oversized-unannounced":
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray(), _stop.Token);
                await stream.WriteAsync(new byte[2 << 20], _stop.Token);
                throw new OperationCanceledException();
            case "trickle":
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100000\r\nConnection: close\r\n\r\n"u8.ToArray(), _stop.Token);
                while (true)
                {
                    await Task.Delay(100, _stop.Token);
                    await stream.WriteAsync("{"u8.ToArray(), _stop.Token);
                }

            default:
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return [];
        }
    }

    private async Task ReadHeadAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0)
            {
                throw new IOException("the client closed before its request was whole");
            }

            head.Add(one[0]);
        }
    }
}
