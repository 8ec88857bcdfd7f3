using System.Globalization;
using System.Net;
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
    private static readonly TimeSpan _defaultRetryPause = TimeSpan.FromSeconds(10);

    public static bool is_OpenDebug = true;
    public static bool multiClient = false;
    public static string? m_UDPServerURL;
    public static string m_UDPServerPort = "10000";
    public static bool isInit;

    private static ConsoleLink? _link;
    private static LogHandler? _logCallback;
    private static LogType _lastLogType = LogType.Error;

    /// <summary>The game side's port; tests move it to a free one.</summary>
    internal static int LocalPort { get; set; } = DefaultLocalPort;

    /// <summary>The least pause before a socket that failed is opened again; tests shorten it.</summary>
    internal static TimeSpan RetryPause { get; set; } = _defaultRetryPause;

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

        _link = new ConsoleLink(m_UDPServerURL, RetryPause, ConsoleCommands.PraseReceive);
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

        _link?.Close(ConsoleLine.Closing);
        _link = null;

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
        RetryPause = _defaultRetryPause;
    }

    private static void OnLog(string message, string stackTrace, LogType type)
    {
        if (ConsoleLine.IsOwn(message))
        {
            return;
        }

        if (type != _lastLogType)
        {
            _lastLogType = type;
            SendUDP(ConsoleLine.TypeMarker(type));
        }

        SendUDP(ConsoleLine.Text(message, stackTrace, type, Application.IsEditor));
    }

    private static void SendUDP(string text)
    {
        if (_link is null || string.IsNullOrEmpty(m_UDPServerPort) || !Application.IsPlaying || ConsoleLine.IsFiltered(text))
        {
            return;
        }

        _link.Send(ConsoleLine.Limit(text), m_UDPServerPort, PickLocalPort);
    }

    private static int PickLocalPort()
    {
        var pickOwnPort = Application.Platform == RuntimePlatform.WindowsPlayer || (Application.IsEditor && multiClient);
        return pickOwnPort ? ConsolePorts.GetFirstAvailablePort() + 1 : LocalPort;
    }
}
