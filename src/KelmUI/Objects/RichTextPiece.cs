namespace KelmUI;

/// <summary>A run (or the part of one on a line) and its left edge from the line's start, in screen pixels.</summary>
internal sealed record RichTextPiece(RichTextRun Run, float Left);
