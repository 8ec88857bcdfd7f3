using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Corlune.Tools.GameServer;

/// <summary>
/// The sample game server on 127.0.0.1. Usable in-process by tests (accepted sessions and received
/// payloads are readable as channels) and as the program.
/// </summary>
public sealed class GameServerHost : IDisposable
{
    private readonly Socket _listener;
    private readonly GameServerOptions _options;
    private readonly TextWriter _log;
    private readonly GameRules _rules = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Channel<GameSession> _accepted = Channel.CreateUnbounded<GameSession>();
    private readonly Channel<byte[]> _received = Channel.CreateUnbounded<byte[]>();
    private readonly List<GameSession> _sessions = [];
    private readonly List<Socket> _held = [];

    private GameServerHost(GameServerOptions options, TextWriter log)
    {
        _options = options;
        _log = log;
        _listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, options.Port));
        Port = ((IPEndPoint)_listener.LocalEndPoint!).Port;
    }

    public int Port { get; }

    /// <summary>Connections in the order they were accepted.</summary>
    public ChannelReader<GameSession> Accepted => _accepted.Reader;

    /// <summary>Every payload received on any connection, in arrival order per connection.</summary>
    public ChannelReader<byte[]> Received => _received.Reader;

    public static GameServerHost Start(GameServerOptions options, TextWriter? log = null)
    {
        var host = new GameServerHost(options, log ?? TextWriter.Null);
        // Bound but not listening: the port stays ours and every connect to it is refused.
        if (options.NoAnswer)
        {
            host.FillBacklog();
        }
        else if (!options.NeverAccept)
        {
            host._listener.Listen();
            _ = host.AcceptLoopAsync();
        }

        return host;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        lock (_sessions)
        {
            _sessions.ForEach(session => session.Dispose());
            _held.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>
    /// Connects to itself until the accept queue is full; the kernel then drops further handshakes unanswered,
    /// as a server too busy to accept does.
    /// </summary>
    private void FillBacklog()
    {
        _listener.Listen(1);
        for (var held = 0; held < 16; held++)
        {
            var filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            if (!filler.ConnectAsync(IPAddress.Loopback, Port).Wait(TimeSpan.FromMilliseconds(200)))
            {
                filler.Dispose();
                _log.WriteLine($"backlog full after {held} connections");
                return;
            }

            _held.Add(filler);
        }

        throw new InvalidOperationException("the listen backlog never filled");
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (true)
            {
                var socket = await _listener.AcceptAsync(_stop.Token).ConfigureAwait(false);
                _log.WriteLine($"accepted {socket.RemoteEndPoint}");
                if (_options.Silent)
                {
                    lock (_sessions)
                    {
                        _held.Add(socket);
                    }

                    continue;
                }

                var session = new GameSession(socket, _options, _rules, p => _received.Writer.TryWrite(p), _log, _stop.Token);
                lock (_sessions)
                {
                    _sessions.Add(session);
                }

                _accepted.Writer.TryWrite(session);
                session.Start();
            }
        }
        catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            _log.WriteLine($"stopped accepting: {error.Message}");
        }
    }
}
