namespace Corlune.Tools.GameServer;

/// <summary>
/// The sample game's messages. Every payload is a u16 LE id, then the body; integers little-endian,
/// floats big-endian, "text" is raw UTF-8 filling the rest of the payload, "bytes" an i32 LE count and UTF-8.
///
///   1001 Login       client -> server  text name
///   1002 LoginReply  server -> client  int result (1 logged in, 0 empty name refused), long player id
///                                      (0 when refused), float x, float y (start position), text name
///   1003 Move        client -> server  float x, float y
///   1004 MoveReply   server -> client  long player id (0 before login), float x, float y (as accepted)
///   1005 Chat        client -> server  text line
///   1006 ChatEcho    server -> client  long player id (0 before login), bytes sender name, text line
///   1007 Flood       server -> client  int sequence number from 0, ten zero bytes (16-byte payloads)
///
/// Other ids, and bodies too short for their fields, get no answer.
/// </summary>
public static class MessageIds
{
    public const ushort Login = 1001;
    public const ushort LoginReply = 1002;
    public const ushort Move = 1003;
    public const ushort MoveReply = 1004;
    public const ushort Chat = 1005;
    public const ushort ChatEcho = 1006;
    public const ushort Flood = 1007;
}
