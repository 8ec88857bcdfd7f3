namespace KelmEngine;

/// <summary>The run's log file, as a player log: opening it moves the previous run's file to "-prev" beside it.</summary>
public static class LogFile
{
    private static readonly Lock _lock = new();
    private static StreamWriter? _writer;

    /// <summary>The file being written, or null before <see cref="Open"/>.</summary>
    public static string? Path { get; private set; }

    /// <summary>"name-prev.ext" beside the log file "name.ext".</summary>
    public static string PreviousPath(string path) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? "", System.IO.Path.GetFileNameWithoutExtension(path) + "-prev" + System.IO.Path.GetExtension(path));

    public static void Open(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        if (File.Exists(path))
        {
            File.Move(path, PreviousPath(path), overwrite: true);
        }

        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        lock (_lock)
        {
            _writer?.Dispose();
            (_writer, Path) = (writer, path);
        }
    }

    public static void Close()
    {
        lock (_lock)
        {
            _writer?.Dispose();
            (_writer, Path) = (null, null);
        }
    }

    internal static void Write(string line)
    {
        lock (_lock)
        {
            _writer?.WriteLine(line);
        }
    }
}
