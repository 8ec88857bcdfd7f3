namespace KelmEngine.Web;

/// <summary>Writes the body to a temporary file beside <see cref="Path"/>, which replaces the file only after a whole, successful body.</summary>
public sealed class DownloadHandlerFile(string path) : DownloadHandler
{
    private TemporaryFile? _temporary;
    private FileStream? _file;

    public string Path { get; } = path;

    internal override void Receive(ReadOnlySpan<byte> bytes)
    {
        if (_file is null)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            _temporary = TemporaryFile.For(Path);
            _file = _temporary.Create();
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
        try
        {
            _file?.Dispose();
            if (success)
            {
                _temporary?.Commit();
            }
        }
        finally
        {
            _file = null;
            _temporary?.Dispose();
            _temporary = null;
        }
    }
}
