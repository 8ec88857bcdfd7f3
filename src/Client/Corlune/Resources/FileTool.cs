namespace Corlune;

/// <summary>Folder and file creation for the download paths.</summary>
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
}
