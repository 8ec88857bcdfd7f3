namespace Corlune;

/// <summary>A files.txt that cannot be followed; the message names the line and what is wrong with it.</summary>
public sealed class ManifestException(string message) : Exception(message);
