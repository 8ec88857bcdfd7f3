using System.Globalization;
using System.Text.RegularExpressions;

namespace KelmEngine;

/// <summary>How a log line reads on the terminal and in the log file: local time, level, and the message
/// without the rich-text tags that only a console that renders them could show.</summary>
internal static partial class LogLineFormat
{
    public static string Format(DateTime time, LogType type, string message) =>
        time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Level(type) + " " + StripTags(message);

    public static string StripTags(string message) => message.Contains('<', StringComparison.Ordinal) ? Tags().Replace(message, "") : message;

    private static string Level(LogType type) => type switch
    {
        LogType.Log => "INFO ",
        LogType.Warning => "WARN ",
        LogType.Assert => "ASSERT",
        LogType.Exception => "EXCEPTION",
        _ => "ERROR",
    };

    [GeneratedRegex("</?(?:color|b|i|size|material|quad)(?:=[^>]*)?>", RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}
