using System.Net;
using System.Net.Sockets;
using KelmEngine;

namespace Corlune;

/// <summary>
/// The one TCP connection to the game server. Completions run on pool threads and only enqueue into
/// <see cref="SocketEventQueue"/>; the main thread drains it. The connection handle is shared between the
/// main thread and completions, so replacing and dropping it happen under one lock, and a completion
/// that finds its connection dropped ends without effect.
/// </summary>
public sealed partial class SocketClient
{
    /// <summary>Setting: how long one connect attempt, and a read under the receive time-out, may take.</summary>
    public const string TimeoutSetting = "socketTimeoutMs";

    internal static int TimeoutMs => Settings.GetInt(TimeoutSetting, 10000, 1);

    private const int MaxAttempts = 10;
    private const int SendTimeoutMilliseconds = 1000;
    private const int MaxRead = 8192;
    private const int MaxPayload = ushort.MaxValue;

    private readonly SocketEventQueue _events;
    private readonly Func<(string Host, int Port)> _serverAddress;
    private readonly Lock _lock = new();
    private readonly FrameReceived _onFrame;
    private readonly int _timeoutMilliseconds = TimeoutMs;
    private NetworkStream? _outStream;

    /// <summary>The connection, or null; replaced at every connect, dropped by <see cref="Close"/>.</summary>
    public TcpClient? client;

    /// <summary>Failed connection attempts of this client object; never reset.</summary>
    public int tryCount;

    /// <param name="events">Where connection events and frames go.</param>
    /// <param name="serverAddress">The game server's address, read at each connect and each retry.</param>
    public SocketClient(SocketEventQueue events, Func<(string Host, int Port)> serverAddress)
    {
        _events = events;
        _serverAddress = serverAddress;
        _onFrame = OnReceivedMessage;
    }

    public void SendConnect()
    {
        var (host, port) = _serverAddress();
        ConnectServer(host, port);
    }

    /// <summary>Frames and sends the buffer's bytes, then closes it; a payload over 65,535 bytes is refused with an error.</summary>
    public void SendMessage(ByteBuffer buffer)
    {
        WriteMessage(buffer.ToBytes());
        buffer.Close();
    }

    /// <summary>Closes the connection when it is connected and drops it.</summary>
    public void Close()
    {
        TcpClient? dropped;
        lock (_lock)
        {
            dropped = client;
            client = null;
            _outStream = null;
        }

        dropped?.Close();
    }

    /// <summary>An address that cannot be used ends the connect at once, reported like an exhausted attempt budget.</summary>
    private void ConnectServer(string host, int port)
    {
        Close();
        if (port is < 1 or > IPEndPoint.MaxPort)
        {
            EndUnusable($"Game server port {port} is outside 1-65535", "port");
            return;
        }

        // The lookup would answer an empty name with this machine's own addresses.
        if (string.IsNullOrWhiteSpace(host))
        {
            EndUnusable("No game server address is set", "host invalid");
            return;
        }

        IPAddress[] addresses;
        try
        {
            addresses = Dns.GetHostAddresses(host);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            EndUnusable($"Game server address \"{host}\" does not resolve: {error.Message}", "host invalid");
            return;
        }

        if (addresses.Length == 0)
        {
            EndUnusable("host invalid", "host invalid");
            return;
        }

        BeginAttempt(null, addresses[0].AddressFamily, host, port);
    }

    private void EndUnusable(string logLine, string msg)
    {
        Log.Error(logLine);
        OnDisconnected(null, DisType.Disconnect, msg);
    }

    /// <summary>Starts one attempt; a retry starts only while the failed attempt is still the current one.</summary>
    /// <param name="failed">The attempt this one retries, or null for the first.</param>
    private void BeginAttempt(TcpClient? failed, AddressFamily family, string host, int port)
    {
        var attempt = new TcpClient(family)
        {
            SendTimeout = SendTimeoutMilliseconds,
            ReceiveTimeout = _timeoutMilliseconds,
            NoDelay = true,
        };
        lock (_lock)
        {
            if (client != failed)
            {
                attempt.Dispose();
                return;
            }

            client = attempt;
        }

        failed?.Close();
        _ = ConnectAsync(attempt, family, host, port);
    }

    /// <summary>Ends within the time-out: a server that never answers fails the attempt like one that refuses.</summary>
    private async Task ConnectAsync(TcpClient attempt, AddressFamily family, string host, int port)
    {
        using var timeout = new CancellationTokenSource(_timeoutMilliseconds);
        try
        {
            await attempt.ConnectAsync(host, port, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            Log.Info($"No answer from {host}:{port} within {_timeoutMilliseconds} ms");
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // Only whether the connection stands counts; the failed-attempt line reports it.
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }

        OnConnect(attempt, family);
    }

    private bool IsCurrent(TcpClient connection)
    {
        lock (_lock)
        {
            return client == connection;
        }
    }

    /// <summary>Drops the connection if it is still the current one; false when it was replaced or dropped.</summary>
    private bool Drop(TcpClient? connection)
    {
        lock (_lock)
        {
            if (client != connection)
            {
                return false;
            }

            client = null;
            _outStream = null;
        }

        connection?.Close();
        return true;
    }
}
