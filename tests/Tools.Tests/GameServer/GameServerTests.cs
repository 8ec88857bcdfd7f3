/*
 * Tests the game server over loopback TCP, from ordinary replies to deliberate network faults.
 * Most tests start a GameServerHost with chosen options, connect a RawClient to its port, send
 * framed payloads and decode the replies in wire order. A frame is a two-byte little-endian length
 * followed by the payload, which begins with a two-byte message id. The host's Accepted and
 * Received channels let a test reach a session or confirm that a message arrived even when nothing
 * is answered.
 */
using System.Net;
using System.Net.Sockets;
using Corlune.Tools.GameServer;

namespace Tools.Tests.GameServer;

public class GameServerTests
{
    private const int TimeoutMs = 10000;

    /// <summary>
    /// Rows hold payloads without the length header. Integers are little-endian: E903 is id 1001,
    /// and 1127000000000000 is player id 10001. Floats are big-endian: 3F800000 is 1 and 40000000
    /// is 2. A login with an empty name gets zeros for both result and id, and a move or chat
    /// before login is answered under id 0. The chat reply has a four-byte name length, zero here,
    /// before the text.
    /// </summary>
    [Theory]
    [InlineData("login", "E903616E6E", "EA03" + "01000000" + "1127000000000000" + "00000000" + "00000000" + "616E6E")]
    [InlineData("login with an empty name", "E903", "EA03" + "00000000" + "0000000000000000" + "00000000" + "00000000")]
    [InlineData("move before login", "EB033F80000040000000", "EC03" + "0000000000000000" + "3F800000" + "40000000")]
    [InlineData("chat echo", "ED03E4BDA0", "EE03" + "0000000000000000" + "00000000" + "E4BDA0")]
    public async Task Answers_each_message_kind(string name, string request, string reply)
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var client = new RawClient(server.Port);
        client.Send(Framing.Frame(Convert.FromHexString(request)));
        Assert.True(reply == Convert.ToHexString(await client.ReadFrameAsync()), name);
    }

    [Fact]
    public async Task A_logged_in_player_moves_and_chats_under_its_id()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var client = new RawClient(server.Port);
        // All three messages go out in one write, so the server has to split them itself and
        // answer in the order sent.
        client.Send(Framing.Frames([
            new PayloadWriter(MessageIds.Login).Text("ann").ToArray(),
            new PayloadWriter(MessageIds.Move).Float(3).Float(-4).ToArray(),
            new PayloadWriter(MessageIds.Chat).Text("hi").ToArray(),
        ]));

        var login = new PayloadReader(await client.ReadFrameAsync());
        // Tuple elements are evaluated left to right, so these reads consume the fields in wire
        // order. Reordering them would decode the wrong bytes.
        Assert.Equal((MessageIds.LoginReply, 1), (login.Short(), login.Int()));
        var id = login.Long();
        var move = new PayloadReader(await client.ReadFrameAsync());
        Assert.Equal((MessageIds.MoveReply, id, 3f, -4f), (move.Short(), move.Long(), move.Float(), move.Float()));
        var chat = new PayloadReader(await client.ReadFrameAsync());
        Assert.Equal((MessageIds.ChatEcho, id, "ann", "hi"), (chat.Short(), chat.Long(), chat.Bytes(), chat.Text()));
    }

    [Fact]
    public async Task Unknown_and_short_messages_get_no_answer()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var client = new RawClient(server.Port);
        // A payload too short for an id, the unknown id 1337, a move with one byte where two
        // floats belong, and a valid chat "a". Since replies keep their order, reading the chat
        // echo first shows that the other three got none.
        client.Send(Framing.Frames([[0x01], [0x39, 0x05], [0xEB, 0x03, 0x3F], [0xED, 0x03, 0x61]]));
        Assert.Equal("EE03" + "0000000000000000" + "00000000" + "61", Convert.ToHexString(await client.ReadFrameAsync()));
        // Unanswered messages are still reported on Received, hence four.
        Assert.Equal(4, await CountReceivedAsync(server, 4));
    }

    [Fact]
    public async Task A_batch_that_ends_with_an_unanswered_frame_is_still_answered()
    {
        using var server = GameServerHost.Start(new GameServerOptions { BatchFrames = true });
        using var client = new RawClient(server.Port);
        // The last frame produces no reply, so batching must not wait for one before sending the
        // held echo; otherwise the read below would time out.
        client.Send(Framing.Frames([new PayloadWriter(MessageIds.Chat).Text("a").ToArray(), [0x01]]));
        Assert.Equal("EE03" + "0000000000000000" + "00000000" + "61", Convert.ToHexString(await client.ReadFrameAsync()));
    }

    /// <summary>
    /// These options change how bytes are split into writes, not the bytes themselves, so the same
    /// checks apply to each row.
    /// </summary>
    public static TheoryData<string, GameServerOptions> IntactReplies => new()
    {
        { "one byte per write", new GameServerOptions { OneBytePerWrite = true } },
        { "batched", new GameServerOptions { BatchFrames = true } },
        { "batched one byte per write", new GameServerOptions { BatchFrames = true, OneBytePerWrite = true } },
    };

    [Theory]
    [MemberData(nameof(IntactReplies))]
    public async Task Write_faults_keep_the_frames_intact_and_in_order(string name, GameServerOptions options)
    {
        using var server = GameServerHost.Start(options);
        using var client = new RawClient(server.Port);
        client.Send(Framing.Frames(Enumerable.Range(0, 20).Select(i => new PayloadWriter(MessageIds.Chat).Text($"{i}").ToArray())));
        for (var i = 0; i < 20; i++)
        {
            var echo = new PayloadReader(await client.ReadFrameAsync());
            // Skips the message id, player id and sender name to reach the text.
            echo.Short();
            echo.Long();
            echo.Bytes();
            Assert.True($"{i}" == echo.Text(), name);
        }

        var session = await server.Accepted.ReadAsync();
        // Frames pushed by the test through the session must survive the same write options as
        // replies do.
        await session.SendFramesAsync([1, 2], [3]);
        Assert.Equal([[1, 2], [3]], [await client.ReadFrameAsync(), await client.ReadFrameAsync()]);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, SocketError.ConnectionReset)]
    public async Task Close_or_reset_after_the_first_reply(bool reset, object end)
    {
        // Exactly one of the two options is on. The expected end is typed object because
        // ReadEndAsync returns either the int 0 for an orderly close or a SocketError.
        using var server = GameServerHost.Start(new GameServerOptions { CloseAfterReply = !reset, ResetAfterReply = reset });
        using var client = new RawClient(server.Port);
        client.Send(Framing.Frame(new PayloadWriter(MessageIds.Chat).Text("x").ToArray()));
        Assert.Equal(MessageIds.ChatEcho, new PayloadReader(await client.ReadFrameAsync()).Short());
        Assert.Equal(end, await client.ReadEndAsync());
    }

    [Fact]
    public async Task Garbage_replaces_each_reply_with_as_many_random_bytes()
    {
        using var server = GameServerHost.Start(new GameServerOptions { Garbage = true });
        using var client = new RawClient(server.Port);
        var chat = new PayloadWriter(MessageIds.Chat).Text("x").ToArray();
        client.Send(Framing.Frame(chat));
        // The normal echo is 17 bytes: length 2, id 2, player id 8, name length 4, text 1. Reading
        // exactly that many checks that the garbage is no shorter, and it is read raw because the
        // length header is garbage too.
        var echo = Framing.Frame(new PayloadWriter(MessageIds.ChatEcho).Long(0).Bytes("").Text("x").ToArray());
        Assert.NotEqual(echo, await client.ReadExactlyAsync(echo.Length));
    }

    [Fact]
    public void Never_accepting_refuses_every_connect_on_a_port_it_holds()
    {
        using var server = GameServerHost.Start(new GameServerOptions { NeverAccept = true });
        using var client = new TcpClient(AddressFamily.InterNetwork);
        var error = Assert.Throws<SocketException>(() => client.Connect(IPAddress.Loopback, server.Port));
        Assert.Equal(SocketError.ConnectionRefused, error.SocketErrorCode);
    }

    [Fact]
    public async Task With_no_answer_a_connect_neither_succeeds_nor_fails()
    {
        using var server = GameServerHost.Start(new GameServerOptions { NoAnswer = true });
        // A bare socket is used because RawClient connects synchronously in its constructor and
        // would block here.
        using var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        var connect = client.ConnectAsync(IPAddress.Loopback, server.Port);
        // WhenAny returns the first task to finish. Getting the delay means the connect is still
        // pending after 500 ms, as a refusal would have completed it too.
        Assert.NotSame(connect, await Task.WhenAny(connect, Task.Delay(500)));
    }

    [Fact]
    public async Task A_silent_server_accepts_and_sends_nothing()
    {
        using var server = GameServerHost.Start(new GameServerOptions { Silent = true });
        using var client = new RawClient(server.Port);
        client.Send(Framing.Frame(new PayloadWriter(MessageIds.Login).Text("ann").ToArray()));
        // Reads the stream directly, since RawClient's own reads throw when they time out, whereas
        // here a pending read is the wanted result.
        var read = client.Stream.ReadAsync(new byte[1]).AsTask();
        Assert.NotSame(read, await Task.WhenAny(read, Task.Delay(300)));
    }

    [Fact]
    public async Task A_flood_sends_numbered_frames_in_order()
    {
        using var server = GameServerHost.Start(new GameServerOptions { FloodFrames = 10000 });
        using var client = new RawClient(server.Port);
        // The client sends nothing: the flood starts by itself, and its counter runs from 0 to
        // 9999.
        for (var i = 0; i < 10000; i++)
        {
            var payload = new PayloadReader(await client.ReadFrameAsync());
            Assert.Equal((MessageIds.Flood, i), (payload.Short(), payload.Int()));
        }
    }

    [Fact]
    public async Task Sessions_can_be_closed_and_reset_on_demand()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var first = new RawClient(server.Port);
        using var second = new RawClient(server.Port);
        // Sessions are expected in connection order, so the close reaches the first client and the
        // reset the second.
        await (await server.Accepted.ReadAsync()).CloseAsync();
        await (await server.Accepted.ReadAsync()).ResetAsync();
        Assert.Equal((object)0, await first.ReadEndAsync());
        Assert.Equal(SocketError.ConnectionReset, await second.ReadEndAsync());
    }

    /// <summary>
    /// The last column names the switches that end up on, in the order of the table in the body.
    /// Close and reset together are accepted by the parser.
    /// </summary>
    [Theory]
    [InlineData("--port 4100 --one-byte --batch", 4100, "one-byte batch")]
    [InlineData("--close --reset --garbage --never-accept", 0, "close reset garbage never-accept")]
    [InlineData("--no-answer --silent --flood 5000000", 0, "no-answer silent flood")]
    [InlineData("", 0, "")]
    public void Parses_its_switches(string args, int port, string switches)
    {
        // Splitting an empty string yields one empty argument; dropping it makes the last row a
        // true run without switches.
        var options = GameServerOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var on = new[]
        {
            (options.OneBytePerWrite, "one-byte"), (options.BatchFrames, "batch"), (options.CloseAfterReply, "close"),
            (options.ResetAfterReply, "reset"), (options.Garbage, "garbage"), (options.NeverAccept, "never-accept"),
            (options.NoAnswer, "no-answer"), (options.Silent, "silent"), (options.FloodFrames == 5000000, "flood"),
        };
        Assert.Equal(port, options.Port);
        Assert.Equal(switches, string.Join(" ", on.Where(s => s.Item1).Select(s => s.Item2)));
    }

    /// <summary>
    /// A switch without its value, a port above 65535, a negative port, an unknown switch and a
    /// negative count.
    /// </summary>
    [Theory]
    [InlineData("--port")]
    [InlineData("--port 70000")]
    [InlineData("--port -1")]
    [InlineData("--fast")]
    [InlineData("--flood -5")]
    public void Refuses_a_bad_argument(string args) =>
        Assert.Throws<ArgumentException>(() => GameServerOptions.Parse(args.Split(' ')));

    /// <summary>
    /// Takes messages off Received until the expected number is reached. One token covers the whole
    /// loop, so the total wait is at most 10 seconds, and too few messages end in a cancellation
    /// exception rather than a smaller count. Extra messages go unnoticed.
    /// </summary>
    private static async Task<int> CountReceivedAsync(GameServerHost server, int expected)
    {
        using var cancel = new CancellationTokenSource(TimeoutMs);
        var count = 0;
        while (count < expected)
        {
            await server.Received.ReadAsync(cancel.Token);
            count++;
        }

        return count;
    }
}
