namespace Corlune;

/// <summary>
/// The only hand-over from socket completion threads to the main thread. Completions only enqueue;
/// the main thread drains once per frame.
/// </summary>
public sealed class SocketEventQueue
{
    private readonly Lock _lock = new();
    private readonly Queue<object> _items = new();

    internal int Count
    {
        get
        {
            lock (_lock)
            {
                return _items.Count;
            }
        }
    }

    public void Add(int id, ByteBuffer data) => Enqueue(new SocketEvent(id, data));

    /// <summary>Queued ahead of the event of the same failure, so the scripts hear of the close first.</summary>
    public void AddCloseNotice(CloseNotice notice) => Enqueue(notice);

    /// <summary>
    /// Hands over everything queued until the queue is found empty, including items added meanwhile.
    /// Each item is taken under the lock and handled outside it, so handlers may queue more.
    /// </summary>
    public int Drain(ISocketEventHandler handler)
    {
        var handled = 0;
        while (TryTake(out var item))
        {
            if (item is SocketEvent socketEvent)
            {
                handler.OnSocketEvent(socketEvent);
            }
            else
            {
                handler.OnCloseNotice((CloseNotice)item);
            }

            handled++;
        }

        return handled;
    }

    private void Enqueue(object item)
    {
        lock (_lock)
        {
            _items.Enqueue(item);
        }
    }

    private bool TryTake(out object item)
    {
        lock (_lock)
        {
            return _items.TryDequeue(out item!);
        }
    }
}
