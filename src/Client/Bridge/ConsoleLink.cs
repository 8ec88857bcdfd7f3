using System.Globalization;
using System.Net;
using System.Net.Sockets;
using KelmEngine;

namespace Corlune;

/// <summary>
/// The way to the debug console. Its address is resolved once, in the background, so a log line never waits for a
/// name server; its socket is opened by the first line that goes out and, after a failure, opened again no sooner
/// than the retry pause. Lines that find neither ready are not mirrored (the engine log still has them). Failures are
/// logged, one line per attempt; as the console's own lines they are never mirrored to it.
/// </summary>
internal sealed class ConsoleLink : IDisposable
{
    private readonly Task<IPAddress?> _address;
    private readonly Backoff _backoff;
    private readonly Action<string> _onText;
    private ConsoleChannel? _channel;

    public ConsoleLink(string? host, TimeSpan retryPause, Action<string> onText)
    {
        _address = Resolve(host);
        _backoff = new Backoff(retryPause, retryPause);
        _onText = onText;
    }

    /// <summary>
    /// Sends text, opening the socket first when needed: to the console at consolePort, from the local port that
    /// localPort picks (asked only when the socket is opened).
    /// </summary>
    public void Send(string text, string consolePort, Func<int> localPort)
    {
        if (_channel is null && !TryOpen(consolePort, localPort))
        {
            return;
        }

        Deliver(text);
    }

    /// <summary>Says goodbye to the console when the socket is open, then closes it.</summary>
    public void Close(string goodbye)
    {
        if (_channel is not null)
        {
            Deliver(goodbye);
        }

        Dispose();
    }

    public void Dispose()
    {
        _channel?.Dispose();
        _channel = null;
    }

    private static async Task<IPAddress?> Resolve(string? host)
    {
        if (IPAddress.TryParse(host, out var literal))
        {
            return literal;
        }

        try
        {
            var addresses = await Dns.GetHostAddressesAsync(host ?? "").ConfigureAwait(false);
            var address = addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
            if (address is null)
            {
                Log.Warning(ConsoleLine.Own + host + " has no IPv4 address; nothing is mirrored");
            }

            return address;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            Log.Warning(ConsoleLine.Own + host + " cannot be resolved (" + e.Message + "); nothing is mirrored");
            return null;
        }
    }

    private void Deliver(string text)
    {
        try
        {
            _channel!.Send(text);
        }
        catch (SocketException e)
        {
            _channel!.Dispose();
            _channel = null;
            Fail("send failed (" + e.Message + ")");
        }
    }

    private bool TryOpen(string consolePort, Func<int> localPort)
    {
        if (!_address.IsCompletedSuccessfully || _address.Result is not { } address || !_backoff.IsDue)
        {
            return false;
        }

        try
        {
            var console = new IPEndPoint(address, int.Parse(consolePort, CultureInfo.InvariantCulture));
            _channel = new ConsoleChannel(console, localPort(), _onText);
            _backoff.Succeed();
            return true;
        }
        catch (Exception e) when (e is SocketException or FormatException or OverflowException or ArgumentException)
        {
            Fail("cannot open (" + e.Message + ")");
            return false;
        }
    }

    private void Fail(string what)
    {
        var pause = _backoff.Fail();
        Log.Warning(ConsoleLine.Own + what + "; tried again in " + pause.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
    }
}
