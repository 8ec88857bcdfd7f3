namespace KelmEngine;

/// <summary>The system clipboard, as the window backend reads it; without a window it holds nothing.</summary>
public static class Clipboard
{
    /// <summary>Reads the clipboard's text, or null; set by the window backend.</summary>
    public static Func<string?> Reader { get; set; } = () => null;

    public static string? Text => Reader();
}
