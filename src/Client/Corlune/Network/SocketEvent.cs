namespace Corlune;

/// <summary>
/// One game-server event: a received frame (id 0..65535, buffer positioned after the id) or a connection
/// event (a <see cref="Protocal"/> id with a write-mode buffer). The body of "DispatchMessage".
/// </summary>
public sealed record SocketEvent(int Id, ByteBuffer Buffer);
