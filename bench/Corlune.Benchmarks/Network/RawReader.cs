using System.Net;
using System.Net.Sockets;

namespace Corlune.Benchmarks.Network;

/// <summary>The limit: a plain loopback socket reading the same bytes in blocks of the client's read size, unframed.</summary>
internal sealed class RawReader : IDisposable
{
    private const int MaxRead = 8192;
    private const int TimeoutMilliseconds = 10000;

    private readonly Socket _socket;
    private readonly byte[] _block = new byte[MaxRead];

    private RawReader(Socket socket) => _socket = socket;

    public static RawReader Connect(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
        {
            NoDelay = true,
            ReceiveTimeout = TimeoutMilliseconds,
        };
        socket.Connect(IPAddress.Loopback, port);
        return new RawReader(socket);
    }

    /// <summary>Reads exactly <paramref name="count"/> bytes; a time-out raises, so a lost byte cannot hang the run.</summary>
    public void Read(int count)
    {
        while (count > 0)
        {
            var n = _socket.Receive(_block);
            if (n == 0)
            {
                throw new EndOfStreamException($"the server closed the connection with {count} byte(s) still to come");
            }

            count -= n;
        }
    }

    public void Dispose() => _socket.Dispose();
}
