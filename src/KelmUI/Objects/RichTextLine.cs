namespace KelmUI;

/// <summary>One line of laid-out rich text, in screen pixels.</summary>
internal sealed record RichTextLine(IReadOnlyList<RichTextPiece> Pieces, float Width, float Height);
