namespace KelmEngine;

/// <summary>
/// The run's log file, as a player log: opening it moves the previous run's file to "-prev" beside it. A file that
/// another running program still writes is left alone: this run takes "name-2.ext" (or the next free number) instead.
/// Lines logged while no file is open (the first 256) are written first when one opens, so the lines of start-up,
/// before the window and the file, are in it too.
/// </summary>
public static class LogFile
{
    private const int HeldLines = 256;

    // Runs side by side beyond this are not expected; a folder where every name fails is a fault, not a full house.
    private const int MostRuns = 9;

    private static readonly Lock _lock = new();
    private static readonly List<string> _held = [];
    private static StreamWriter? _writer;

    /// <summary>The file being written, or null before <see cref="Open"/>.</summary>
    public static string? Path { get; private set; }

    /// <summary>"name-prev.ext" beside the log file "name.ext".</summary>
    public static string PreviousPath(string path) => Suffixed(path, "-prev");

    /// <summary>Opens <paramref name="path"/>, or the first of "name-2.ext", "name-3.ext" … that no running program
    /// writes; <see cref="Path"/> says which.</summary>
    public static void Open(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        IOException? refused = null;
        for (var run = 1; run <= MostRuns; run++)
        {
            var candidate = run == 1 ? path : Suffixed(path, "-" + run);
            if (TryTake(candidate, ref refused) is { } writer)
            {
                lock (_lock)
                {
                    _writer?.Dispose();
                    _held.ForEach(writer.WriteLine);
                    _held.Clear();
                    (_writer, Path) = (writer, candidate);
                }

                return;
            }
        }

        throw new IOException($"no log file could be opened: {path} and the next {MostRuns - 1} names are in use or cannot be written", refused);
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
            if (_writer is not null)
            {
                _writer.WriteLine(line);
            }
            else if (_held.Count < HeldLines)
            {
                _held.Add(line);
            }
        }
    }

    internal static void Reset()
    {
        lock (_lock)
        {
            _held.Clear();
        }
    }

    /// <summary>A writer of a new file at the path, the previous one moved aside; null when a running program writes it
    /// (or it cannot be written: <paramref name="refused"/> says why).</summary>
    private static StreamWriter? TryTake(string path, ref IOException? refused)
    {
        // A writer holds its file shared; opening it exclusively fails while one does (the engine's file locks).
        FileStream? previous = null;
        try
        {
            if (File.Exists(path))
            {
                previous = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
                File.Move(path, PreviousPath(path), overwrite: true);
            }

            // A new file only: another run that took the name meanwhile keeps it.
            return new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (IOException e)
        {
            refused = e;
            return null;
        }
        finally
        {
            previous?.Dispose();
        }
    }

    private static string Suffixed(string path, string suffix) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? "", System.IO.Path.GetFileNameWithoutExtension(path) + suffix + System.IO.Path.GetExtension(path));
}
