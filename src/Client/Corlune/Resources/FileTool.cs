using KelmEngine;

namespace Corlune;

/// <summary>Folder and file creation, and removal of partial files, for the download paths.</summary>
public static class FileTool
{
    /// <summary>Creates the folder that contains <paramref name="filePath"/> when it is missing.</summary>
    public static void CreateDirectory(string filePath)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            return;
        }

        var folder = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>Creates (or truncates) the file and writes all the bytes.</summary>
    public static void CreatFile(string filePath, byte[] bytes) => File.WriteAllBytes(filePath, bytes);

    /// <summary>Deletes a partial file left by a failed copy or transfer; a failure to delete is only logged, the first one is what gets reported.</summary>
    internal static void RemoveTemporary(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"cannot remove {temporary}: {e.Message}");
        }
    }
}
