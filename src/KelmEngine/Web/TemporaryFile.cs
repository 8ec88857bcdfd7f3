using System.Globalization;

namespace KelmEngine.Web;

/// <summary>
/// The file a download or a copy writes before it replaces its target: "target|N.download", beside the target so the
/// rename stays on one file system. "|" separates the fields of files.txt, so no listed path can take such a name;
/// N keeps two writers of one target in this process apart, and writers open the file unshared against other processes.
/// </summary>
public sealed class TemporaryFile : IDisposable
{
    private static readonly HashSet<string> _inUse = new(StringComparer.Ordinal);

    private TemporaryFile(string target, string path)
    {
        Target = target;
        Path = path;
    }

    public string Target { get; }

    public string Path { get; }

    /// <summary>Takes the first temporary name of <paramref name="target"/> that no writer in this process holds.</summary>
    public static TemporaryFile For(string target)
    {
        lock (_inUse)
        {
            for (var n = 0; ; n++)
            {
                var path = target + "|" + n.ToString(CultureInfo.InvariantCulture) + ".download";
                if (_inUse.Add(path))
                {
                    return new TemporaryFile(target, path);
                }
            }
        }
    }

    /// <summary>A new, empty temporary file opened for writing, unbuffered and unshared.</summary>
    public FileStream Create() => new(Path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);

    /// <summary>Replaces the target with the whole temporary file.</summary>
    public void Commit() => File.Move(Path, Target, overwrite: true);

    /// <summary>Removes what is left of the temporary file and frees its name; a failure to remove is only logged,
    /// since the failure that left it is the one reported.</summary>
    public void Dispose()
    {
        try
        {
            File.Delete(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"cannot remove {Path}: {e.Message}");
        }
        finally
        {
            lock (_inUse)
            {
                _inUse.Remove(Path);
            }
        }
    }
}
