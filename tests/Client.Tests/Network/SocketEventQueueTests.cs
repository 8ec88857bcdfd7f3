/*
 * Checks SocketEventQueue on its own, without a socket: order, adding during a drain and from
 * several threads, deadlines, the lending of frame buffers, and the byte bound that holds back the
 * reader. Tests add items, drain them into a RecordingHandler and compare. Drain returns the
 * number of items handed over.
 */
using System.Diagnostics;
using Corlune;

namespace Client.Tests.Network;

public class SocketEventQueueTests
{
    [Fact]
    public void Drain_hands_over_in_queue_order_with_close_notices_in_place()
    {
        var queue = new SocketEventQueue();
        queue.Add(Protocal.Connect, new ByteBuffer());
        queue.AddCloseNotice(CloseNotice.ServerCloseConnect);
        queue.Add(Protocal.Exception, new ByteBuffer());

        var handler = new RecordingHandler();
        Assert.Equal(3, queue.Drain(handler));
        Assert.Equal(["999999999", "ServerCloseConnect", "999999998"], handler.Items);
        Assert.Equal(0, queue.Drain(handler));
    }

    [Fact]
    public void Items_added_while_draining_are_delivered_in_the_same_drain()
    {
        var queue = new SocketEventQueue();
        queue.Add(1, new ByteBuffer());
        var handler = new RecordingHandler(e =>
        {
            // Event 1 adds 2 and event 2 adds 3, which adds nothing, so one drain delivers three
            // items.
            if (e.Id < 3)
            {
                queue.Add(e.Id + 1, new ByteBuffer());
            }
        });

        Assert.Equal(3, queue.Drain(handler));
        Assert.Equal(["1", "2", "3"], handler.Items);
    }

    [Fact]
    public void Items_from_many_threads_all_arrive_each_thread_in_order()
    {
        var queue = new SocketEventQueue();
        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 1000; i++)
            {
                // The id holds both numbers: Id / 1000 gives the thread back, and within a thread
                // ids must rise. The order between threads is left open.
                queue.Add((thread * 1000) + i, new ByteBuffer());
            }
        });

        var handler = new RecordingHandler();
        queue.Drain(handler);
        Assert.Equal(8000, handler.Events.Count);
        foreach (var thread in handler.Events.GroupBy(e => e.Id / 1000))
        {
            Assert.Equal(thread.Select(e => e.Id).Order(), thread.Select(e => e.Id));
        }
    }

    [Fact]
    public void A_drain_past_its_deadline_hands_over_one_item_and_the_next_drain_goes_on_in_order()
    {
        var queue = new SocketEventQueue();
        for (var id = 0; id < 5; id++)
        {
            queue.AddFrame([(byte)id, 0, 0xAA]);
        }

        var handler = new RecordingHandler();
        // Timestamp 0 has long passed, yet one item is still handed over, so even a late drain
        // makes progress.
        Assert.Equal(1, queue.Drain(handler, deadline: 0));
        Assert.Equal(4, queue.Count);
        Assert.Equal(4, queue.Drain(handler));
        Assert.Equal(["0", "1", "2", "3", "4"], handler.Items);
        Assert.All(handler.Events, e => Assert.Equal("AA", Convert.ToHexString(e.Buffer.ReadString())));
    }

    [Fact]
    public void A_deadline_that_passes_during_a_drain_is_seen_within_the_next_eight_items()
    {
        var queue = new SocketEventQueue();
        for (var id = 0; id < 20; id++)
        {
            queue.AddFrame([(byte)id, 0]);
        }

        // Checked after the first item, when it has not passed; the second item lasts until it has.
        var deadline = Stopwatch.GetTimestamp() + (Stopwatch.Frequency / 5);
        var handler = new RecordingHandler(e => SpinWait.SpinUntil(() => e.Id != 1 || Stopwatch.GetTimestamp() > deadline));
        // Item 1 is followed by a check that passes, item 2 outlasts the deadline, and the next
        // check comes eight items after the first: 1 + 8 = 9, which leaves 11.
        Assert.Equal(9, queue.Drain(handler, deadline));
        Assert.Equal(11, queue.Drain(handler));
    }

    [Fact]
    public void A_received_frame_is_lent_for_its_dispatch_only()
    {
        var queue = new SocketEventQueue();
        queue.AddFrame([7, 0, 1, 2]);
        SocketEvent? kept = null;
        // Keeps the event itself, not the handler's copy, to show that its buffer is unusable once
        // the drain is over.
        queue.Drain(new RecordingHandler(e => kept = e));

        var error = Record.Exception(() => kept!.Buffer.ReadByte());
        Assert.IsType<ObjectDisposedException>(error);
    }

    [Fact]
    public async Task A_full_queue_makes_the_reader_wait_until_half_of_it_is_drained()
    {
        // The figures fit 10 bytes a frame, 8 of payload and 2 of length, so four frames fill the
        // 40. One drained leaves 30 and the reader still waits; two leave 20, which is half, and
        // it may go on.
        var queue = new SocketEventQueue(capacityBytes: 40);
        for (var i = 0; i < 4; i++)
        {
            queue.AddFrame(new byte[8]);
        }

        Assert.True(queue.IsFull);
        var room = queue.WaitForRoomAsync();
        Assert.False(room.IsCompleted);
        queue.Drain(new RecordingHandler(), deadline: 0);
        Assert.False(room.IsCompleted);
        queue.Drain(new RecordingHandler(), deadline: 0);
        // The task is awaited with a time limit because its completion need not be visible the
        // moment Drain returns.
        await room.WaitAsync(TimeSpan.FromSeconds(10));
    }
}
