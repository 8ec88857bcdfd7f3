using KelmEngine;

namespace Corlune;

/// <summary>The texts the debug console is sent for one log line.</summary>
internal static class ConsoleLine
{
    public const int MaxLength = 2048;
    public const string TooLong = "LOG太长了";
    public const string Closing = "#closeCMD#";

    /// <summary>The start of the console's own log lines, which are never mirrored: a line about a failing socket
    /// sent through that socket could only fail again.</summary>
    public const string Own = "debug console: ";

    public static string TypeMarker(LogType type) => "#" + (int)type;

    public static string Text(string message, string stackTrace, LogType type, bool isEditor)
    {
        if (type == LogType.Error)
        {
            return "模拟器:" + message + stackTrace;
        }

        return (isEditor ? "电脑:" : "模拟器:") + message;
    }

    public static bool IsOwn(string message) => message.StartsWith(Own, StringComparison.Ordinal);

    /// <summary>Lines from the ads and dependency plug-ins only clutter the console.</summary>
    public static bool IsFiltered(string text) =>
        text.Contains("Google", StringComparison.Ordinal) || text.Contains("Assets\\ExternalDependencyManager\\", StringComparison.Ordinal);

    public static string Limit(string text) => text.Length > MaxLength ? TooLong : text;
}
