/*
 * Lets a test drive a SocketClient from its own code: what the socket reports waits in Queue and
 * reaches Handler only when WaitUntilAsync steps a frame and drains it. ConnectAsync returns the
 * server's side of the new connection, so a test can act on both ends. Dispose closes the client
 * before the log capture ends.
 */
using Corlune;
using Corlune.Tools.GameServer;

namespace Client.Tests.Network;

/// <summary>A socket client aimed at a loopback game server, with its own event queue and bounded waits.</summary>
internal sealed class Connection : IDisposable
{
    private const int TimeoutMs = 10000;

    public Connection(int port, long queueCapacity = 64L << 20)
    {
        Port = port;
        Queue = new SocketEventQueue(queueCapacity);
        // The address is a delegate that reads Port at each call, so a test can set Port to aim a
        // later connect elsewhere.
        Client = new SocketClient(Queue, () => ("127.0.0.1", Port));
    }

    public int Port { get; set; }

    public SocketEventQueue Queue { get; }

    public SocketClient Client { get; }

    public RecordingHandler Handler { get; } = new();

    public LogCapture Log { get; } = new();

    /// <summary>Runs frames and drains until the condition holds; fails after the time-out.</summary>
    public async Task WaitUntilAsync(Func<RecordingHandler, bool> condition)
    {
        var deadline = Environment.TickCount64 + TimeoutMs;
        while (true)
        {
            KelmEngine.Engine.Step(0);
            Queue.Drain(Handler);
            // The condition is tested before the deadline, so a result that arrives on the last
            // pass still counts.
            if (condition(Handler))
            {
                return;
            }

            Assert.True(Environment.TickCount64 < deadline, "timed out; drained: " + string.Join(",", Handler.Items));
            await Task.Delay(2);
        }
    }

    /// <summary>
    /// The count covers everything the handler has recorded so far, not just items that arrive
    /// after this call.
    /// </summary>
    public Task WaitForItemsAsync(int count) => WaitUntilAsync(h => h.Items.Count >= count);

    /// <summary>For lines logged after the event they belong to.</summary>
    public Task WaitForLineAsync(string text) => WaitUntilAsync(_ => Log.Count(text) > 0);

    public async Task<GameSession> ConnectAsync(GameServerHost server)
    {
        // Taken before connecting, so that events of an earlier connection cannot satisfy the
        // wait.
        var items = Handler.Items.Count;
        Client.SendConnect();
        await WaitForItemsAsync(items + 1);
        Assert.Equal(Protocal.Connect, Handler.Events[^1].Id);
        using var cancel = new CancellationTokenSource(TimeoutMs);
        return await server.Accepted.ReadAsync(cancel.Token);
    }

    public void Send(byte[] payload)
    {
        var buffer = new ByteBuffer();
        buffer.WriteBuffer(payload);
        Client.SendMessage(buffer);
    }

    public void Dispose()
    {
        Client.Close();
        Log.Dispose();
    }
}
