namespace KelmEngine;

/// <summary>The command line names an option the program does not take, or gives one a value it does not accept.</summary>
public sealed class CommandLineException(string message) : Exception(message);
