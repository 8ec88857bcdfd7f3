namespace KelmEngine;

/// <summary>One option a program takes: "--name", or "--name VALUE" when it has a value name; a value outside
/// <see cref="Choices"/> (when given) is refused, and so is one of the environment <see cref="Variable"/> that stands
/// in for the option when it is not given.</summary>
public sealed record CommandLineOption(string Name, string Help, string? ValueName = null, IReadOnlyList<string>? Choices = null, string? Variable = null);
