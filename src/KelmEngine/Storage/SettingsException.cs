namespace KelmEngine;

/// <summary>A setting holds a value of the wrong kind; the message names the key and where the value came from.</summary>
public sealed class SettingsException(string message) : Exception(message);
