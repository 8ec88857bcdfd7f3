namespace KelmUI;

/// <summary>Toolkit-wide settings the client makes at start-up.</summary>
public static class UIConfig
{
    /// <summary>The font of texts that name none; the drawing side maps unknown names to its CJK font.</summary>
    public static string DefaultFont { get; set; } = "";

    /// <summary>
    /// Gives the emoji table (code point to emoji image) that rich text consults when its text is set. Asked each
    /// time, so a table that its owner replaces is still the one used.
    /// </summary>
    public static Func<IReadOnlyDictionary<uint, UIEmoji>?> EmojiSource { get; set; } = () => null;
}
