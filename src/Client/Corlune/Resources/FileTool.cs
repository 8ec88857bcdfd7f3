using KelmEngine.Web;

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

    /// <summary>Creates (or replaces) the file with all the bytes, through a temporary file, so a failed write leaves the old one.</summary>
    public static void CreatFile(string filePath, byte[] bytes)
    {
        using var temporary = TemporaryFile.For(filePath);
        using (var file = temporary.Create())
        {
            file.Write(bytes);
        }

        temporary.Commit();
    }
}
