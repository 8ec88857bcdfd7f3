using System.Net;
using System.Net.Sockets;

namespace Tools.Tests.GameServer;

/// <summary>A plain loopback TCP peer that reads and writes frames by hand, with bounded waits.</summary>
internal sealed class RawClient : IDisposable
{
    private const int TimeoutMs = 10000;
    private readonly TcpClient _client = new(AddressFamily.InterNetwork);

    public RawClient(int port)
    {
        _client.NoDelay = true;
        _client.Connect(IPAddress.Loopback, port);
        Stream = _client.GetStream();
    }

    public NetworkStream Stream { get; }

    public void Send(byte[] bytes) => Stream.Write(bytes);

    public async Task<byte[]> ReadFrameAsync()
    {
        var header = await ReadExactlyAsync(2);
        return await ReadExactlyAsync(header[0] | (header[1] << 8));
    }

    public async Task<byte[]> ReadExactlyAsync(int count)
    {
        using var cancel = new CancellationTokenSource(TimeoutMs);
        var bytes = new byte[count];
        await Stream.ReadExactlyAsync(bytes, cancel.Token);
        return bytes;
    }

    /// <summary>The read after the last expected byte: 0 for an orderly close, or the socket error.</summary>
    public async Task<object> ReadEndAsync()
    {
        using var cancel = new CancellationTokenSource(TimeoutMs);
        try
        {
            return await _client.Client.ReceiveAsync(new byte[1], cancel.Token);
        }
        catch (SocketException error)
        {
            return error.SocketErrorCode;
        }
    }

    public void Dispose() => _client.Dispose();
}
