using Corlune;

namespace Client.Tests.Network;

/// <summary>Records drained socket items as text: a close notice by name, an event by its id.</summary>
internal sealed class RecordingHandler(Action<SocketEvent>? onEvent = null) : ISocketEventHandler
{
    public List<string> Items { get; } = [];

    public List<SocketEvent> Events { get; } = [];

    public void OnSocketEvent(SocketEvent socketEvent)
    {
        Items.Add(socketEvent.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Events.Add(socketEvent);
        onEvent?.Invoke(socketEvent);
    }

    public void OnCloseNotice(CloseNotice notice) => Items.Add(notice.ToString());
}
