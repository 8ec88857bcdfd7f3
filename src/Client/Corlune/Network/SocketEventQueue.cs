using System.Buffers.Binary;
using System.Diagnostics;

namespace Corlune;

/// <summary>
/// The only hand-over from socket completion threads to the main thread. Completions only enqueue; the main
/// thread drains within a time budget. Frames are copied once into pooled chunks as [u16 length][payload]
/// records; a record of length 0 (no frame is that short, as frames without an id are dropped) stands for the
/// next connection event or close notice. The queue is bounded in bytes: past the bound the reader waits
/// for room instead of reading on, so nothing is dropped or reordered.
/// </summary>
public sealed class SocketEventQueue
{
    private const int LengthSize = 2;

    // Reading the clock costs about what handing a small frame to the scripts does, so the deadline is checked
    // after the first item and then after every few.
    private const int ItemsPerDeadlineCheck = 8;
    private const int IdleChunks = 2;
    private static readonly TimeSpan _idleTime = TimeSpan.FromSeconds(1);

    private readonly Lock _lock = new();
    private readonly Queue<QueueChunk> _chunks = new();
    private readonly Stack<QueueChunk> _free = new();
    private readonly Queue<object> _others = new();
    private readonly SocketEvent _lent = new(0, new ByteBuffer([]));
    private QueueChunk? _tail;
    private TaskCompletionSource? _room;
    private long _capacity;
    private long _bytes;
    private int _count;

    // Main thread only: where the next record of the head chunk starts, and since when the queue was found empty.
    private int _readOffset;
    private long _idleSince;

    /// <param name="capacityBytes">Queued bytes past which the reader waits for room.</param>
    public SocketEventQueue(long capacityBytes = 64L << 20)
    {
        Capacity = capacityBytes;
    }

    /// <summary>Queued bytes past which the reader waits for room; set by the manager from its setting.</summary>
    internal long Capacity
    {
        get => Volatile.Read(ref _capacity);
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            Volatile.Write(ref _capacity, value);
        }
    }

    internal int Count
    {
        get
        {
            lock (_lock)
            {
                return _count;
            }
        }
    }

    /// <summary>The buffer lent to every received frame's dispatch, over that frame's payload.</summary>
    internal ByteBuffer LentBuffer => _lent.Buffer;

    /// <summary>Whether the queue holds its bound or more; a plain read, so the reader pays no lock per read.</summary>
    internal bool IsFull => Volatile.Read(ref _bytes) >= Capacity;

    public void Add(int id, ByteBuffer data) => AddOther(new SocketEvent(id, data));

    /// <summary>Queued ahead of the event of the same failure, so the scripts hear of the close first.</summary>
    public void AddCloseNotice(CloseNotice notice) => AddOther(notice);

    /// <summary>Queues a received frame's payload (id included, at least 2 bytes), copying it.</summary>
    internal void AddFrame(ReadOnlySpan<byte> payload)
    {
        lock (_lock)
        {
            var chunk = TailWithRoom(LengthSize + payload.Length);
            BinaryPrimitives.WriteUInt16LittleEndian(chunk.Data.AsSpan(chunk.Written), (ushort)payload.Length);
            payload.CopyTo(chunk.Data.AsSpan(chunk.Written + LengthSize));
            Added(chunk, LengthSize + payload.Length);
        }
    }

    /// <summary>Completes once the queue is down to half its bound (at once when it is not full).</summary>
    internal Task WaitForRoomAsync()
    {
        lock (_lock)
        {
            if (_bytes < Capacity)
            {
                return Task.CompletedTask;
            }

            _room ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return _room.Task;
        }
    }

    /// <summary>Hands over everything queued until the queue is found empty, including items added meanwhile.</summary>
    public int Drain(ISocketEventHandler handler) => Drain(handler, long.MaxValue);

    /// <summary>
    /// Hands over items in order until the queue is found empty or the <see cref="Stopwatch"/> timestamp
    /// <paramref name="deadline"/> is found passed, checked after the first item and then after every
    /// <see cref="ItemsPerDeadlineCheck"/>; at least one item goes when there is one. Items are taken under the
    /// lock a batch at a time and handled outside it, so handlers may queue more.
    /// </summary>
    public int Drain(ISocketEventHandler handler, long deadline)
    {
        var handled = 0;
        while (NextBatch(out var end) is { } chunk)
        {
            var (start, before) = (_readOffset, handled);
            try
            {
                while (_readOffset < end && (handled % ItemsPerDeadlineCheck != 1 || Stopwatch.GetTimestamp() < deadline))
                {
                    var length = BinaryPrimitives.ReadUInt16LittleEndian(chunk.Data.AsSpan(_readOffset));
                    var payload = _readOffset + LengthSize;
                    _readOffset = payload + length;
                    handled++;
                    Deliver(handler, chunk.Data, payload, length);
                }
            }
            finally
            {
                Taken(_readOffset - start, handled - before);
            }

            if (_readOffset < end)
            {
                break;
            }
        }

        return handled;
    }

    private void Deliver(ISocketEventHandler handler, byte[] data, int payload, int length)
    {
        if (length == 0)
        {
            object other;
            lock (_lock)
            {
                other = _others.Dequeue();
            }

            if (other is SocketEvent socketEvent)
            {
                handler.OnSocketEvent(socketEvent);
            }
            else
            {
                handler.OnCloseNotice((CloseNotice)other);
            }

            return;
        }

        _lent.Buffer.Lend(data, payload, length);
        try
        {
            _lent.Id = _lent.Buffer.ReadShort();
            handler.OnSocketEvent(_lent);
        }
        finally
        {
            // A buffer kept past its dispatch reads as closed rather than as a later frame's bytes.
            _lent.Buffer.Close();
        }
    }

    private void AddOther(object item)
    {
        lock (_lock)
        {
            var chunk = TailWithRoom(LengthSize);
            BinaryPrimitives.WriteUInt16LittleEndian(chunk.Data.AsSpan(chunk.Written), 0);
            _others.Enqueue(item);
            Added(chunk, LengthSize);
        }
    }

    private QueueChunk TailWithRoom(int size)
    {
        if (_tail is null || _tail.Room < size)
        {
            _tail = _free.TryPop(out var reused) ? reused : new QueueChunk();
            _tail.Written = 0;
            _chunks.Enqueue(_tail);
        }

        return _tail;
    }

    private void Added(QueueChunk chunk, int size)
    {
        chunk.Written += size;
        _bytes += size;
        _count++;
    }

    /// <summary>
    /// The head chunk when it holds unread records, with where they end as written under the lock (the bytes
    /// before it are then complete); spent chunks go back to the pool.
    /// </summary>
    private QueueChunk? NextBatch(out int end)
    {
        lock (_lock)
        {
            while (_chunks.TryPeek(out var head))
            {
                if (_readOffset < head.Written)
                {
                    _idleSince = 0;
                    end = head.Written;
                    return head;
                }

                _readOffset = 0;
                if (head == _tail)
                {
                    // Read to its end and still the one being written: start it over instead of a new one.
                    head.Written = 0;
                    LetGoIdleChunk();
                    break;
                }

                _chunks.Dequeue();
                _free.Push(head);
            }

            end = 0;
            return null;
        }
    }

    // Spent chunks are kept while data flows, so bursts reuse them; after a second without data they go, one per drain.
    private void LetGoIdleChunk()
    {
        var now = Stopwatch.GetTimestamp();
        if (_idleSince == 0)
        {
            _idleSince = now;
        }
        else if (_free.Count > IdleChunks && Stopwatch.GetElapsedTime(_idleSince, now) > _idleTime)
        {
            _free.Pop();
        }
    }

    private void Taken(int size, int records)
    {
        TaskCompletionSource? room = null;
        lock (_lock)
        {
            _bytes -= size;
            _count -= records;
            if (_room is not null && _bytes <= Capacity / 2)
            {
                (room, _room) = (_room, null);
            }
        }

        room?.TrySetResult();
    }
}
