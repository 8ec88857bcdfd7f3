using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using KelmEngine;

namespace Corlune;

/// <summary>
/// Mirrors every engine log line to the developer's UDP console, one datagram per line, and takes a few
/// '#' commands back from that console alone. The console's address is a setting, this machine by default.
/// </summary>
public static class ConsolePrint
{
    private const int DefaultLocalPort = 10001;

    public static bool is_OpenDebug = true;
    public static bool multiClient = false;
    public static string? m_UDPServerURL;
    public static string m_UDPServerPort = "10000";
    public static bool isInit;

    private static ConsoleChannel? _channel;
    private static LogHandler? _logCallback;
    private static LogType _lastLogType = LogType.Error;

    /// <summary>The game side's port; tests move it to a free one.</summary>
    internal static int LocalPort { get; set; } = DefaultLocalPort;

    public static void Init()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        m_UDPServerURL = Settings.Get("consoleAddress", IPAddress.Loopback.ToString());
        if (!is_OpenDebug)
        {
            return;
        }

        if (Application.Platform is RuntimePlatform.WindowsPlayer or RuntimePlatform.WindowsEditor)
        {
            openConsole();
        }

        _logCallback = OnLog;
        Log.MessageReceived += _logCallback;
    }

    public static void OnDestroy()
    {
        if (_logCallback is not null)
        {
            Log.MessageReceived -= _logCallback;
            _logCallback = null;
        }

        if (_channel is not null)
        {
            _channel.Send(ConsoleLine.Closing);
            _channel.Dispose();
            _channel = null;
        }

        ConsoleTool.Kill();
    }

    /// <summary>Quits, and the client then runs again in the same process, with its own executable and arguments.</summary>
    public static void Restart() => Application.Restart();

    public static void openConsole()
    {
        if (ConsoleTool.Open(multiClient) is { } port)
        {
            m_UDPServerPort = port.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static List<int> PortIsUsed() => ConsolePorts.PortIsUsed();

    public static bool PortIsAvailable(int port) => ConsolePorts.PortIsAvailable(port);

    public static int GetFirstAvailablePort() => ConsolePorts.GetFirstAvailablePort();

    [DllImport("user32")]
    public static extern int BringWindowToTop(IntPtr hWnd);

    /// <summary>Shuts the console down and forgets that it was started, so that tests can start it again.</summary>
    internal static void Reset()
    {
        OnDestroy();
        isInit = false;
        _lastLogType = LogType.Error;
        m_UDPServerPort = "10000";
        LocalPort = DefaultLocalPort;
    }

    private static void OnLog(string message, string stackTrace, LogType type)
    {
        if (type != _lastLogType)
        {
            _lastLogType = type;
            SendUDP(ConsoleLine.TypeMarker(type));
        }

        SendUDP(ConsoleLine.Text(message, stackTrace, type, Application.IsEditor));
    }

    private static void SendUDP(string text)
    {
        if (string.IsNullOrEmpty(m_UDPServerPort) || !Application.IsPlaying)
        {
            return;
        }

        try
        {
            _channel ??= OpenChannel();
            if (!ConsoleLine.IsFiltered(text))
            {
                _channel.Send(ConsoleLine.Limit(text));
            }
        }
        catch (Exception e) when (e is SocketException or FormatException or ArgumentException or InvalidOperationException)
        {
            // Not through the engine log, which would call this handler again.
            Console.Error.WriteLine("debug console: " + e.Message);
        }
    }

    private static ConsoleChannel OpenChannel()
    {
        var address = IPAddress.TryParse(m_UDPServerURL, out var parsed)
            ? parsed
            : Dns.GetHostAddresses(m_UDPServerURL ?? "").First(a => a.AddressFamily == AddressFamily.InterNetwork);
        var console = new IPEndPoint(address, int.Parse(m_UDPServerPort, CultureInfo.InvariantCulture));
        var pickOwnPort = Application.Platform == RuntimePlatform.WindowsPlayer || (Application.IsEditor && multiClient);
        var localPort = pickOwnPort ? ConsolePorts.GetFirstAvailablePort() + 1 : LocalPort;
        return new ConsoleChannel(console, localPort, ConsoleCommands.PraseReceive);
    }
}
