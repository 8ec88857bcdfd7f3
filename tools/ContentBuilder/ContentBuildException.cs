namespace ContentBuilder;

/// <summary>A build that cannot go on: the message says what and where.</summary>
public sealed class ContentBuildException(string message) : Exception(message);
