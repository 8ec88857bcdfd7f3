using System.Net;
using System.Net.Sockets;
using System.Text;
using KelmEngine;

namespace Corlune;

/// <summary>
/// The game's UDP socket to the debug console. Datagrams from any end point but the console's own are
/// ignored; accepted texts are handed to the main thread. A failed receive is logged once until a datagram comes
/// again: on Windows a send to a console that has gone makes the next receive fail, once for every line sent.
/// </summary>
internal sealed class ConsoleChannel : IDisposable
{
    private readonly UdpClient _client;
    private readonly IPEndPoint _console;
    private readonly Action<string> _onText;
    private volatile bool _closed;
    private bool _receiveFailing;

    public ConsoleChannel(IPEndPoint console, int localPort, Action<string> onText)
    {
        _console = console;
        _onText = onText;

        // A console on this machine needs no socket open to the network.
        var local = IPAddress.IsLoopback(console.Address) ? IPAddress.Loopback : IPAddress.Any;
        _client = Bind(new IPEndPoint(local, localPort));
        _ = ReceiveLoop();
    }

    /// <summary>The socket itself, for tests that have it report network errors as Windows does.</summary>
    internal Socket Socket => _client.Client;

    public void Send(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        _client.Send(bytes, bytes.Length, _console);
    }

    public void Dispose()
    {
        _closed = true;
        _client.Dispose();
    }

    // A second client, or the world's thunderControl, may hold the port; the console answers whatever port sends to it.
    private static UdpClient Bind(IPEndPoint local)
    {
        try
        {
            return new UdpClient(local);
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse && local.Port != 0)
        {
            var client = new UdpClient(new IPEndPoint(local.Address, 0));
            var picked = ((IPEndPoint)client.Client.LocalEndPoint!).Port;
            Log.Warning(ConsoleLine.Own + "local port " + local.Port + " is taken; using " + picked);
            return client;
        }
    }

    private async Task ReceiveLoop()
    {
        while (true)
        {
            UdpReceiveResult received;
            try
            {
                received = await _client.ReceiveAsync().ConfigureAwait(false);
            }
            catch (SocketException) when (_closed)
            {
                return;
            }
            catch (SocketException e)
            {
                if (!_receiveFailing)
                {
                    _receiveFailing = true;
                    Log.Warning(ConsoleLine.Own + "receive failed (" + e.Message + "); not logged again until a datagram comes");
                }

                continue;
            }
            catch (ObjectDisposedException)
            {
                return;
            }

            _receiveFailing = false;
            if (!received.RemoteEndPoint.Equals(_console))
            {
                continue;
            }

            var text = Encoding.UTF8.GetString(received.Buffer);
            MainThread.Post(() => _onText(text));
        }
    }
}
