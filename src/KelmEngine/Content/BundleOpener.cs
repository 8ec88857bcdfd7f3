namespace KelmEngine.Content;

/// <summary>Opens bundles from files or bytes; a missing or damaged one is logged and gives null.</summary>
internal static class BundleOpener
{
    public static AssetBundle? FromFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AssetBundle: cannot read {path}: {e.Message}");
            return null;
        }
        return FromMemory(bytes, path);
    }

    /// <summary>For loads off the main thread: an unexpected fault is logged too, never left in the task.</summary>
    public static AssetBundle? FromFileLogged(string path)
    {
        try
        {
            return FromFile(path);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }

    public static AssetBundle? FromMemory(byte[] bytes, string source)
    {
        try
        {
            return AssetBundle.Open(bytes);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"AssetBundle: {source} is not a bundle: {e.Message}");
            return null;
        }
    }
}
