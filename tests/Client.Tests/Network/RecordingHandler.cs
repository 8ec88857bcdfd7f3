using Corlune;

namespace Client.Tests.Network;

/// <summary>
/// Records drained socket items as text: a close notice by name, an event by its id. A received frame's buffer
/// is lent for the dispatch only, so what the callback left unread is kept in a buffer of its own.
/// </summary>
internal sealed class RecordingHandler(Action<SocketEvent>? onEvent = null) : ISocketEventHandler
{
    public List<string> Items { get; } = [];

    public List<SocketEvent> Events { get; } = [];

    public void OnSocketEvent(SocketEvent socketEvent)
    {
        Items.Add(socketEvent.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        onEvent?.Invoke(socketEvent);
        Events.Add(new SocketEvent(socketEvent.Id, Kept(socketEvent.Buffer)));
    }

    public void OnCloseNotice(CloseNotice notice) => Items.Add(notice.ToString());

    private static ByteBuffer Kept(ByteBuffer buffer)
    {
        try
        {
            return new ByteBuffer(buffer.ReadString());
        }
        catch (InvalidOperationException)
        {
            // A connection event's write-mode buffer: nobody reuses it.
            return buffer;
        }
    }
}
