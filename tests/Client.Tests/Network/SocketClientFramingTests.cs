/*
 * Checks that SocketClient cuts the byte stream into frames and writes messages out whole. On the
 * wire a frame is a two-byte length, low byte first, then that many payload bytes, of which the
 * first two are the id, also low byte first. Tests send raw bytes or ready frames from the
 * server's session and compare the events the handler recorded, or send from the client and read
 * the payloads from server.Received. The first event of a connection is the connected event, hence
 * the Skip(1) and the item counts one above the number of frames.
 */
using Corlune;
using Corlune.Tools.GameServer;

namespace Client.Tests.Network;

[Collection(SocketCollection.Name)]
public class SocketClientFramingTests
{
    public SocketClientFramingTests() => KelmEngine.Engine.Reset();

    [Fact]
    public async Task A_reply_arrives_as_its_id_and_a_buffer_positioned_on_the_body()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var connection = new Connection(server.Port);
        await connection.ConnectAsync(server);

        var login = new ByteBuffer();
        login.WriteShort(MessageIds.Login);
        login.WriteString("ann");
        connection.Client.SendMessage(login);
        await connection.WaitForItemsAsync(2);

        // The id has already been taken off, so the first read returns the body's first field. The
        // reads must follow the order in which the reply was written.
        var reply = connection.Handler.Events[1];
        Assert.Equal(MessageIds.LoginReply, reply.Id);
        Assert.Equal(1, reply.Buffer.ReadInt());
        Assert.True(reply.Buffer.ReadLong() > 0);
        Assert.Equal((0f, 0f), (reply.Buffer.ReadFloat(), reply.Buffer.ReadFloat()));
        Assert.Equal("ann"u8.ToArray(), reply.Buffer.ReadString());
        // SendMessage uses up the buffer it is given: even ToBytes throws afterwards, so each
        // message needs a new ByteBuffer.
        Assert.ThrowsAny<InvalidOperationException>(login.ToBytes);
    }

    /// <summary>
    /// Streams are in hex, expected frames are "id:body". In the first row 0400 announces four
    /// bytes, 0100 is id 1 and AABB its body; then 0200 FFFF is id 65535 with an empty body. The
    /// last byte of the second row is only half a length field, so it must produce no event.
    /// </summary>
    public static TheoryData<string, GameServerOptions, string, string[]> Streams => new()
    {
        { "one byte per write", new() { OneBytePerWrite = true }, "04000100AABB0200FFFF", ["1:AABB", "65535:"] },
        { "two frames and a byte, then the rest", new(), "030002007F030003008002", ["2:7F", "3:80"] },
        { "a lone length field then a frame", new() { OneBytePerWrite = true }, "0000" + "03000500CC", ["5:CC"] },
        { "frames too short for an id are dropped", new() { BatchFrames = true }, "0000" + "01007F" + "02000900", ["9:"] },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public async Task Frames_arrive_whole_however_the_stream_is_cut(string name, GameServerOptions options, string stream, string[] frames)
    {
        using var server = GameServerHost.Start(options);
        using var connection = new Connection(server.Port);
        var session = await connection.ConnectAsync(server);

        await session.SendRawAsync(Convert.FromHexString(stream));
        await connection.WaitForItemsAsync(1 + frames.Length);
        var received = connection.Handler.Events.Skip(1).Select(e => $"{e.Id}:{Convert.ToHexString(e.Buffer.ReadString())}");
        Assert.True(frames.SequenceEqual(received), $"{name}: {string.Join(",", received)}");
    }

    [Fact]
    public async Task Frames_shorter_than_an_id_are_dropped_with_a_log_line()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var connection = new Connection(server.Port);
        var session = await connection.ConnectAsync(server);

        // The stream is an empty frame, a one-byte frame, id 9 without a body, and another empty
        // frame. Both short sizes lack a full id. One log line is expected for each size, and
        // frame 9 shows that reading goes on after a drop.
        await session.SendRawAsync(Convert.FromHexString("0000" + "01007F" + "020009000000"));
        await connection.WaitForItemsAsync(2);
        Assert.Equal(1, connection.Log.Count("Dropped a frame of 0 byte(s)"));
        Assert.Equal(1, connection.Log.Count("Dropped a frame of 1 byte(s)"));
    }

    /// <summary>
    /// 65535 is the largest number a two-byte length can hold. One byte more throws and is logged
    /// before anything is sent, which is why the server's first received payload is the largest
    /// one. The connection stays open throughout.
    /// </summary>
    [Fact]
    public async Task Largest_payload_goes_out_and_comes_back_whole_and_a_longer_one_is_refused()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var connection = new Connection(server.Port);
        var session = await connection.ConnectAsync(server);
        var largest = new byte[65535];
        // A fixed seed gives the same bytes in each run, so a failure can be repeated.
        new Random(7).NextBytes(largest);

        Assert.Throws<ArgumentException>(() => connection.Send(new byte[65536]));
        connection.Send(largest);
        using var cancel = new CancellationTokenSource(10000);
        Assert.Equal(largest, await server.Received.ReadAsync(cancel.Token));
        Assert.Equal(1, connection.Log.Count("Message of 65536 bytes not sent"));

        await session.SendFramesAsync(largest);
        await connection.WaitForItemsAsync(2);
        var echoed = connection.Handler.Events[1];
        Assert.Equal(largest[0] | (largest[1] << 8), echoed.Id);
        Assert.Equal(largest[2..], echoed.Buffer.ReadString());
        Assert.NotNull(connection.Client.client);
    }

    [Fact]
    public async Task A_burst_of_ten_thousand_frames_is_drained_in_order_at_once()
    {
        using var server = GameServerHost.Start(new GameServerOptions { BatchFrames = true });
        using var connection = new Connection(server.Port);
        var session = await connection.ConnectAsync(server);

        // Frame i carries i both as its id and as its body, so a lost, doubled or swapped frame
        // shows up in either comparison.
        var frames = Enumerable.Range(0, 10000).Select(i => new PayloadWriter((ushort)i).Int(i).ToArray()).ToArray();
        await session.SendFramesAsync(frames);
        var deadline = Environment.TickCount64 + 10000;
        // Nothing is drained while the frames arrive, so the queue has to hold all 10,000.
        // ConnectAsync has already drained the connected event, so the count is of frames only.
        while (connection.Queue.Count < 10000)
        {
            Assert.True(Environment.TickCount64 < deadline, $"only {connection.Queue.Count} frames arrived");
            await Task.Delay(2);
        }

        Assert.Equal(10000, connection.Queue.Drain(connection.Handler));
        Assert.Equal(Enumerable.Range(0, 10000), connection.Handler.Events.Skip(1).Select(e => e.Buffer.ReadInt()));
        Assert.Equal(Enumerable.Range(0, 10000), connection.Handler.Events.Skip(1).Select(e => e.Id));
    }

    /// <summary>
    /// The server sends far more than the queue may hold, and the client must stop reading at the
    /// bound instead of letting the queue grow or losing frames. The handler counts up with next
    /// and compares each body with it.
    /// </summary>
    [Fact]
    public async Task A_flood_stops_the_reading_at_the_queue_bound_and_every_frame_arrives_in_order()
    {
        const int Frames = 200_000;
        const int Capacity = 64 * 1024;
        using var server = GameServerHost.Start(new GameServerOptions { FloodFrames = Frames });
        using var connection = new Connection(server.Port, Capacity);
        connection.Client.SendConnect();

        var (next, misordered, peak) = (0, 0, 0);
        var handler = new RecordingHandler(e =>
        {
            if (e.Id == MessageIds.Flood)
            {
                misordered += e.Buffer.ReadInt() == next ? 0 : 1;
                next++;
            }
        });
        var deadline = Environment.TickCount64 + 20000;
        while (next < Frames && Environment.TickCount64 < deadline)
        {
            peak = Math.Max(peak, connection.Queue.Count);
            // A deadline of now makes each drain hand over very little, so the queue stays near
            // its bound and its count is sampled often. This deadline is in Stopwatch ticks, the
            // loop's own in milliseconds.
            connection.Queue.Drain(handler, System.Diagnostics.Stopwatch.GetTimestamp());
            // The recorded buffers are not needed here, and clearing them keeps 200,000 copies
            // from piling up.
            handler.Events.Clear();
        }

        Assert.Equal((Frames, 0), (next, misordered));
        // The connected event and one read past the bound at most: 8 KiB and the tail of an earlier read, in 18-byte frames.
        Assert.InRange(peak, 1, 1 + ((Capacity + 8192 + 18) / 18));
    }

    [Fact]
    public async Task Messages_go_out_whole_and_in_order()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var connection = new Connection(server.Port);
        await connection.ConnectAsync(server);

        for (var i = 0; i < 2000; i++)
        {
            var message = new ByteBuffer();
            message.WriteShort(9);
            message.WriteInt(i);
            // Text lengths run from 0 to 299 and start again, so neighbouring messages differ in
            // size and a wrong cut would spoil the fields of the next one.
            message.WriteString(new string('x', i % 300));
            connection.Client.SendMessage(message);
        }

        using var cancel = new CancellationTokenSource(10000);
        for (var i = 0; i < 2000; i++)
        {
            var payload = new PayloadReader(await server.Received.ReadAsync(cancel.Token));
            Assert.Equal((9, i, i % 300), (payload.Short(), payload.Int(), payload.Text().Length));
        }
    }

    [Fact]
    public async Task A_new_connection_starts_with_an_empty_accumulator()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var connection = new Connection(server.Port);
        var first = await connection.ConnectAsync(server);
        // The length says five bytes but only two follow, so AABB is left waiting when the
        // connection ends. Were it kept, the next stream would complete it to AABB030007 and give
        // id 0xBBAA instead of 7.
        await first.SendRawAsync(Convert.FromHexString("0500AABB"));
        await first.CloseAsync();
        await connection.WaitForItemsAsync(2);

        var second = await connection.ConnectAsync(server);
        await second.SendRawAsync(Convert.FromHexString("03000700DD"));
        // The four items are connected, disconnected, connected and the frame, so the frame is at
        // index 3.
        await connection.WaitForItemsAsync(4);
        var frame = connection.Handler.Events[3];
        Assert.Equal((7, "DD"), (frame.Id, Convert.ToHexString(frame.Buffer.ReadString())));
    }

    [Fact]
    public async Task Garbage_from_the_server_never_breaks_the_client()
    {
        using var server = GameServerHost.Start(new GameServerOptions { Garbage = true });
        using var connection = new Connection(server.Port);
        var session = await connection.ConnectAsync(server);

        using var cancel = new CancellationTokenSource(10000);
        for (var i = 0; i < 50; i++)
        {
            connection.Send(new PayloadWriter(MessageIds.Chat).Text(new string('x', i)).ToArray());
            await server.Received.ReadAsync(cancel.Token);
        }

        await session.CloseAsync();
        // The number of garbage frames is not known, so the test waits for the Disconnect id
        // instead of an item count.
        await connection.WaitUntilAsync(h => h.Items.Contains("999999997"));
        Assert.Equal(Protocal.Disconnect, connection.Handler.Events[^1].Id);
        // Frame ids fit in 16 bits, so a larger id is a connection event. A single one besides
        // Connect means the garbage did not end the connection early.
        Assert.Single(connection.Handler.Events, e => e.Id > ushort.MaxValue && e.Id != Protocal.Connect);
    }
}
