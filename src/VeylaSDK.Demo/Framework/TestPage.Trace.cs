using System.Globalization;
using System.Numerics;
using KelmEngine.Drawing;

namespace VeylaSDK.Demo;

public partial class TestPage
{
    /// <summary>Appends a time-stamped line to the trace list every page shows, and to the log.</summary>
    public static void Trace(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var line = Stamp() + text;
        _msgList.Add(line);
        ScrollToEnd();
        DemoUtil.Log(line);
    }

    public static void Trace(Texture2D? picture) => Trace("", picture);

    /// <summary>Appends a time-stamped caption and the picture; nothing when there is no picture.</summary>
    public static void Trace(string? title, Texture2D? picture)
    {
        if (picture is null)
        {
            return;
        }
        var caption = Stamp() + title;
        _msgList.Add(caption);
        _msgList.Add(picture);
        ScrollToEnd();
        DemoUtil.Log(caption + " " + picture);
    }

    /// <summary>The entries of the trace list: texts and pictures.</summary>
    internal static IReadOnlyList<object> Messages => _msgList;

    /// <summary>Puts another trace list, with its scroll offset, in place of the one shown and hands that back, so
    /// that lists of different lengths can be drawn in turn in one window.</summary>
    internal static (List<object> Entries, Vector2 Offset) SwapMessages((List<object> Entries, Vector2 Offset) other)
    {
        var shown = (_msgList, _msgListPosition);
        (_msgList, _msgListPosition) = other;
        return shown;
    }

    private static string Stamp() => DateTime.Now.ToString("'['HH:mm:ss.fff'] '", CultureInfo.InvariantCulture);

    // The scroll view keeps the offset within its content, so this shows the end of the list.
    private static void ScrollToEnd() => _msgListPosition.Y += Screen.Height;
}
