namespace Corlune;

/// <summary>Receives the queued socket events on the main thread, in queue order.</summary>
public interface ISocketEventHandler
{
    void OnSocketEvent(SocketEvent socketEvent);

    void OnCloseNotice(CloseNotice notice);
}
