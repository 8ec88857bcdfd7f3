namespace KelmEngine;

/// <summary>Receives every log line on the main thread.</summary>
public delegate void LogHandler(string message, string stackTrace, LogType type);
