/*
 * Prefixes a payload with its 16-bit length and starts the write without waiting for it. A failed
 * write only reaches the log, while a missing connection is reported through OnDisconnected.
 */
using System.Net.Sockets;
using KelmEngine;

namespace Corlune;

public sealed partial class SocketClient
{
    private void WriteMessage(byte[] payload)
    {
        // The length field has 16 bits: a longer payload would go out with a wrong length and break the stream.
        if (payload.Length > MaxPayload)
        {
            var refusal = $"Message of {payload.Length} bytes not sent: a frame holds at most {MaxPayload}";
            Log.Error(refusal);
            throw new ArgumentException(refusal);
        }

        var frame = new byte[payload.Length + 2];
        // Low byte first, the order FrameAccumulator reads: 300 bytes gives 44, then 1.
        frame[0] = (byte)payload.Length;
        frame[1] = (byte)(payload.Length >> 8);
        payload.CopyTo(frame, 2);

        TcpClient? connection;
        NetworkStream? stream;
        // Read together, so the stream belongs to this connection even if a pool thread drops it
        // meanwhile.
        lock (_lock)
        {
            connection = client;
            stream = _outStream;
        }

        if (connection is { Connected: true } && stream is not null)
        {
            _ = WriteAsync(stream, frame);
            return;
        }

        // With no client, null matches null in Drop, so a Disconnect event is queued even then.
        OnDisconnected(connection, DisType.Disconnect, "reconnect");
        Log.Error("client.connected----->>false");
    }

    private static async Task WriteAsync(NetworkStream stream, byte[] frame)
    {
        try
        {
            await stream.WriteAsync(frame).ConfigureAwait(false);
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException or SocketException)
        {
            Log.Error("OnWrite--->>>" + error.Message);
        }
    }
}
