/*
 * Drives SocketClient against a local server, a bare listener or nothing at all, and checks which
 * events, close notices and log lines each way of starting or losing a connection leaves. A
 * Connection bundles the client, its queue, a recording handler and the log. ConnectAsync returns
 * the server's session once the connected event has been handled, so that event is the first
 * recorded item of a successful connect. The client's results can arrive later than the call that
 * caused them, so tests wait for an item or a log line before they assert.
 */
using Corlune;
using Corlune.Tools.GameServer;

namespace Client.Tests.Network;

[Collection(SocketCollection.Name)]
public class SocketClientConnectionTests
{
    private const string AttemptFailed = "服务器未开启，尝试重连。。。。。。";

    /// <summary>
    /// xUnit builds a new instance for each test, so the engine is reset before each one. The exact
    /// log counts below depend on that.
    /// </summary>
    public SocketClientConnectionTests() => KelmEngine.Engine.Reset();

    [Fact]
    public async Task Connect_queues_the_connected_event_with_an_empty_write_mode_buffer()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var connection = new Connection(server.Port);
        await connection.ConnectAsync(server);

        var connected = Assert.Single(connection.Handler.Events);
        Assert.Empty(connected.Buffer.ToBytes());
        // The connected event's buffer is for writing, so reading from it throws instead of
        // returning zero.
        Assert.ThrowsAny<InvalidOperationException>(() => connected.Buffer.ReadShort());
        Assert.Equal(1, connection.Log.Count("开启网络监听"));
        Assert.True(connection.Client.client!.NoDelay);
        Assert.Equal((1000, 10000), (connection.Client.client.SendTimeout, connection.Client.client.ReceiveTimeout));
    }

    /// <summary>
    /// The budget of ten attempts belongs to the client object and is not refilled by another
    /// SendConnect. The first call fails ten times, the second once more, which makes 11, and a new
    /// client starts from zero and gets to 10. Each call ends with a single Disconnect event,
    /// however many attempts it made.
    /// </summary>
    [Fact]
    public async Task Ten_attempts_then_one_on_the_same_client_then_ten_on_a_new_one()
    {
        using var server = GameServerHost.Start(new GameServerOptions { NeverAccept = true });
        using var connection = new Connection(server.Port);

        connection.Client.SendConnect();
        await connection.WaitForItemsAsync(1);
        Assert.Equal(10, connection.Log.Count(AttemptFailed));
        AssertEnd(connection.Handler.Events[0], Protocal.Disconnect);
        await connection.WaitForLineAsync("Connection was closed by the server:>reconnect Distype:>Disconnect");

        connection.Client.SendConnect();
        await connection.WaitForItemsAsync(2);
        Assert.Equal(11, connection.Log.Count(AttemptFailed));
        Assert.Equal([Protocal.Disconnect, Protocal.Disconnect], connection.Handler.Events.Select(e => e.Id));

        // What closing the connection does: the next client has a fresh budget.
        connection.Client.Close();
        using var fresh = new Connection(server.Port);
        fresh.Client.SendConnect();
        await fresh.WaitForItemsAsync(1);
        Assert.Equal(10, fresh.Client.tryCount);
        Assert.Equal(11, connection.Client.tryCount);
    }

    /// <summary>
    /// Each row holds a name, the way the server ends the session, the expected items in order, a
    /// log text and the closing info line. The ids are 999999999 for Connect, 999999998 for
    /// Exception and 999999997 for Disconnect. An orderly close gives only a Disconnect event,
    /// while a reset puts a ServerCloseConnect notice before an Exception event.
    /// </summary>
    public static TheoryData<string, Func<GameSession, Task>, string[], string, string> Ends => new()
    {
        {
            "server closes", s => s.CloseAsync(), ["999999999", "999999997"],
            "包尺寸有问题！！！！！！！！！", "by the server:>bytesRead < 1 Distype:>Disconnect"
        },
        {
            "server resets", s => s.ResetAsync(), ["999999999", "ServerCloseConnect", "999999998"],
            "对方主动关闭链接", " Distype:>Exception"
        },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public async Task A_lost_connection_queues_one_end_event_with_its_notice_first(
        string name, Func<GameSession, Task> end, string[] items, string logged, string infoLine)
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var connection = new Connection(server.Port);
        await end(await connection.ConnectAsync(server));

        await connection.WaitForItemsAsync(items.Length);
        Assert.True(items.SequenceEqual(connection.Handler.Items), name);
        AssertEnd(connection.Handler.Events[^1], int.Parse(items[^1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1, connection.Log.Count(logged));
        Assert.Equal(1, connection.Log.Count("掉线了"));
        // The info line is waited for, not asserted at once, because the queued event alone does
        // not show that it has been logged.
        await connection.WaitForLineAsync(infoLine);
        Assert.Null(connection.Client.client);
        // An ordinary end: every line a line, no stack trace.
        Assert.DoesNotContain(connection.Log.Lines, line => line.Message.Contains('\n', StringComparison.Ordinal));
    }

    [Fact]
    public async Task Our_own_socket_closed_under_the_read_is_reported_as_shut_down()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var connection = new Connection(server.Port);
        await connection.ConnectAsync(server);

        // Closes the socket beneath SocketClient without calling its Close, so the pending read
        // fails and the loss is reported. Compare the next test, where Close itself stays silent.
        connection.Client.client!.Client.Close();
        await connection.WaitForItemsAsync(3);
        Assert.Equal(["999999999", "ClientCloseConnect", "999999998"], connection.Handler.Items);
        Assert.Equal(1, connection.Log.Count("我主动关闭连接"));
        Assert.Equal(1, connection.Log.Count("读取包有问题掉线！！！！！！！！！！0"));
    }

    [Fact]
    public async Task Closing_the_client_reports_nothing()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var connection = new Connection(server.Port);
        var session = await connection.ConnectAsync(server);

        connection.Client.Close();
        // Once the server has seen the session end, an empty queue shows that Close added no
        // event. The connected event was already drained by ConnectAsync.
        await session.Ended.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(0, connection.Queue.Drain(connection.Handler));
        Assert.Equal(0, connection.Log.Count("掉线了"));
    }

    [Fact]
    public async Task Sending_without_a_connection_queues_the_end_event()
    {
        // SendConnect is not called here, so the port number is not used; the send alone finds no
        // connection and queues the Disconnect event.
        using var connection = new Connection(1);
        connection.Send([1, 0]);

        await connection.WaitForItemsAsync(1);
        AssertEnd(connection.Handler.Events[0], Protocal.Disconnect);
        Assert.Equal(1, connection.Log.Count("client.connected----->>false"));
    }

    [Fact]
    public async Task A_failing_write_is_only_logged()
    {
        // A peer that accepts and then stays silent, so nothing but the write notices the broken socket.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        using var connection = new Connection(((System.Net.IPEndPoint)listener.LocalEndpoint).Port);
        connection.Client.SendConnect();
        using var peer = await listener.AcceptTcpClientAsync();
        await connection.WaitForItemsAsync(1);

        // With sending shut down, the next write fails while the read goes on waiting for the
        // silent peer. The client must then stay in place with no end event, because ending the
        // connection is left to the read side.
        NativeSocket.ShutDownSending(connection.Client.client!.Client);
        connection.Send([1, 0]);
        await connection.WaitForLineAsync("OnWrite--->>>");
        Assert.Equal(["999999999"], connection.Handler.Items);
        Assert.NotNull(connection.Client.client);
    }

    [Fact]
    public async Task A_failed_lookup_is_logged_once_and_ends_the_connect_with_the_end_event()
    {
        using var connection = new Connection(4000);
        // A host name of 300 letters is longer than DNS allows, so the lookup fails whatever the
        // network is like. This client shares the connection's queue, so its end event reaches the
        // connection's handler. No attempt is made after a failed lookup, so the retry line must
        // not appear.
        var client = new SocketClient(connection.Queue, () => (new string('a', 300), 4000));
        client.SendConnect();

        Assert.Null(client.client);
        Assert.Single(connection.Log.Lines, line => line.Type == KelmEngine.LogType.Error);
        await connection.WaitForItemsAsync(1);
        AssertEnd(connection.Handler.Events[0], Protocal.Disconnect);
        Assert.Equal(0, connection.Log.Count("服务器未开启，尝试重连。。。。。。"));
    }

    [Fact]
    public async Task A_new_connect_closes_the_earlier_connection()
    {
        using var server = GameServerHost.Start(new GameServerOptions());
        using var connection = new Connection(server.Port);
        var first = await connection.ConnectAsync(server);
        await connection.ConnectAsync(server);

        await first.Ended.WaitAsync(TimeSpan.FromSeconds(10));
        // Two connected events and nothing between them: replacing a connection closes the old
        // socket without queueing an end event for it.
        Assert.Equal(["999999999", "999999999"], connection.Handler.Items);
    }

    private static void AssertEnd(SocketEvent end, int id)
    {
        Assert.Equal(id, end.Id);
        // An end event's buffer holds the low 16 bits of its id, low byte first. For Disconnect,
        // 999999997 is 0x3B9AC9FD, so the bytes are FD C9.
        Assert.Equal([(byte)id, (byte)(id >> 8)], end.Buffer.ToBytes());
    }
}
