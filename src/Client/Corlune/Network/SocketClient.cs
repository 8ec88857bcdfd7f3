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
    private const int MaxAttempts = 10;
    private const int TimeoutMilliseconds = 10000;
    private const int SendTimeoutMilliseconds = 1000;
    private const int MaxRead = 8192;
    private const int MaxPayload = ushort.MaxValue;

    private readonly SocketEventQueue _events;
    private readonly Func<(string Host, int Port)> _serverAddress;
    private readonly Lock _lock = new();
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
    }

    public void SendConnect()
    {
        var (host, port) = _serverAddress();
        ConnectServer(host, port);
    }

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

    private void ConnectServer(string host, int port)
    {
        Close();
        try
        {
            var addresses = Dns.GetHostAddresses(host);
            if (addresses.Length == 0)
            {
                Log.Error("host invalid");
                return;
            }

            BeginAttempt(null, addresses[0].AddressFamily, host, port);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            Log.Error(error.Message);
        }
    }

    /// <summary>Starts one attempt; a retry starts only while the failed attempt is still the current one.</summary>
    /// <param name="failed">The attempt this one retries, or null for the first.</param>
    private void BeginAttempt(TcpClient? failed, AddressFamily family, string host, int port)
    {
        var attempt = new TcpClient(family)
        {
            SendTimeout = SendTimeoutMilliseconds,
            ReceiveTimeout = TimeoutMilliseconds,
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

    private async Task ConnectAsync(TcpClient attempt, AddressFamily family, string host, int port)
    {
        try
        {
            await attempt.ConnectAsync(host, port).ConfigureAwait(false);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // Only whether the connection stands counts; the failed-attempt line below reports it.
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
