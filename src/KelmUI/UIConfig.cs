namespace KelmUI;

/// <summary>Toolkit-wide settings the client makes at start-up.</summary>
public static class UIConfig
{
    /// <summary>The font of texts that name none; the drawing side maps unknown names to its CJK font.</summary>
    public static string DefaultFont { get; set; } = "";

    /// <summary>Code point to emoji image, consulted by rich text when its text is set.</summary>
    public static IReadOnlyDictionary<uint, UIEmoji>? Emojies { get; set; }
}
