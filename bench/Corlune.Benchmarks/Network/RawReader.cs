using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Corlune.Benchmarks.Network;

/// <summary>
/// The anchor: a plain loopback socket reading the same bytes in blocks of the client's read size and cutting
/// them into u16-length frames with spans, reading each frame's id and sequence number; no queue, no bus, no Lua.
/// </summary>
internal sealed class RawReader : IDisposable
{
    private const int MaxRead = 8192;
    private const int TimeoutMilliseconds = 10000;

    private readonly Socket _socket;
    private readonly byte[] _buffer = new byte[MaxRead + ushort.MaxValue + 2];
    private int _buffered;
    private long _received;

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

    /// <summary>Reads until <paramref name="frames"/> more frames are whole; a time-out raises, so a lost byte cannot hang the run.</summary>
    public void Read(int frames)
    {
        var expected = _received + frames;
        while (_received < expected)
        {
            var n = _socket.Receive(_buffer.AsSpan(_buffered, MaxRead));
            if (n == 0)
            {
                throw new EndOfStreamException($"the server closed the connection with {expected - _received} frame(s) still to come");
            }

            _buffered += n;
            Cut();
        }
    }

    public void Dispose() => _socket.Dispose();

    private void Cut()
    {
        var data = _buffer.AsSpan(0, _buffered);
        while (data.Length > 2 && data.Length - 2 >= BinaryPrimitives.ReadUInt16LittleEndian(data))
        {
            var payload = data.Slice(2, BinaryPrimitives.ReadUInt16LittleEndian(data));
            if (BinaryPrimitives.ReadUInt16LittleEndian(payload) != FrameBurst.Id
                || BinaryPrimitives.ReadInt32LittleEndian(payload[2..]) != _received % FrameBurst.Frames)
            {
                throw new InvalidOperationException($"frame {_received} came out of order or garbled");
            }

            _received++;
            data = data[(2 + payload.Length)..];
        }

        data.CopyTo(_buffer);
        _buffered = data.Length;
    }
}
