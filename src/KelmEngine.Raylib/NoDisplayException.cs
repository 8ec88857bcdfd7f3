namespace KelmEngine.Raylib;

/// <summary>There is no display to open a window on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
