namespace KelmEngine.Web;

/// <summary>Writes the body to a file: first to "path.download", which replaces the file only after a whole, successful body.</summary>
public sealed class DownloadHandlerFile(string path) : DownloadHandler
{
    private FileStream? _file;

    public string Path { get; } = path;

    private string TempPath => Path + ".download";

    internal override void Receive(ReadOnlySpan<byte> bytes)
    {
        if (_file is null)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            _file = new FileStream(TempPath, FileMode.Create, FileAccess.Write);
        }
        _file.Write(bytes);
    }

    internal override void Complete(bool success)
    {
        if (_file is null && success)
        {
            // An empty body still makes the (empty) file.
            Receive([]);
        }
        _file?.Dispose();
        _file = null;
        if (success)
        {
            File.Move(TempPath, Path, overwrite: true);
        }
        else
        {
            File.Delete(TempPath);
        }
    }
}
