namespace Client.Tests.Program;

/// <summary>The processes a process started, read from /proc.</summary>
internal static class ProcessTree
{
    /// <summary>Every living descendant's id with its command line.</summary>
    public static List<(int Id, string Command)> Descendants(int id)
    {
        var parents = new Dictionary<int, int>();
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(folder), out var pid) && Read(Path.Combine(folder, "stat")) is { } stat)
            {
                // "pid (name) state ppid …": the name may hold spaces and parentheses.
                parents[pid] = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        var found = new List<(int, string)>();
        var next = new Queue<int>([id]);
        while (next.TryDequeue(out var parent))
        {
            foreach (var child in parents.Where(p => p.Value == parent).Select(p => p.Key))
            {
                found.Add((child, (Read($"/proc/{child}/cmdline") ?? "").Replace('\0', ' ').Trim()));
                next.Enqueue(child);
            }
        }

        return found;
    }

    public static bool IsRunning(int id) => Directory.Exists("/proc/" + id);

    // A process that ended meanwhile has no files left.
    private static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
