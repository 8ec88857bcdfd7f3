namespace KelmUI;

/// <summary>The toolkit's log lines (to the console until the engine's log is in place).</summary>
internal static class UILog
{
    public static void Warning(string message) => Console.Error.WriteLine(message);

    public static void Exception(Exception e) => Console.Error.WriteLine(e);
}
