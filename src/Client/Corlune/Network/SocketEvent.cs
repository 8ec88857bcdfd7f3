namespace Corlune;

/// <summary>
/// One game-server event: a received frame (id 0..65535, buffer positioned after the id) or a connection
/// event (a <see cref="Protocal"/> id with a write-mode buffer). The body of "DispatchMessage".
/// A received frame's event and buffer are lent for the dispatch only: the queue reuses them for the next frame.
/// </summary>
public sealed class SocketEvent(int id, ByteBuffer buffer)
{
    public int Id { get; internal set; } = id;

    public ByteBuffer Buffer { get; } = buffer;
}
