namespace KelmUI;

/// <summary>A stretch of rich text in one colour (null: the field's own), or one emoji shown as an image.</summary>
public sealed record RichTextRun(string Text, uint? Rgba, UIEmoji? Emoji = null);
