namespace KelmEngine.Tests.Support;

/// <summary>What test components did, in order.</summary>
public static class Journal
{
    public static List<string> Lines { get; } = [];

    public static void Add(string line) => Lines.Add(line);

    public static void Clear() => Lines.Clear();
}
