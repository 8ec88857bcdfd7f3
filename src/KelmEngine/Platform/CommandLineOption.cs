namespace KelmEngine;

/// <summary>One option a program takes: "--name", or "--name VALUE" when it has a value name; a value outside
/// <see cref="Choices"/> (when given) is refused.</summary>
public sealed record CommandLineOption(string Name, string Help, string? ValueName = null, IReadOnlyList<string>? Choices = null);
