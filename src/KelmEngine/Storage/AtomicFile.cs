namespace KelmEngine;

/// <summary>
/// Writes a file whole or not at all: into a temporary file beside it, then renamed over it, so readers see the old
/// content or the new, never a torn one, and a failed write (a full disk) leaves the previous file as it was. The
/// temporary name starts with "." and ends with ".tmp"; folders that list their files skip such names.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // A full disk or a blocked target must not leave the half-written copy behind at every save.
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Whether a file name is one of the temporary names this class writes.</summary>
    public static bool IsTemporary(string fileName) => fileName.StartsWith('.') && fileName.EndsWith(".tmp", StringComparison.Ordinal);
}
