namespace Corlune;

public static partial class Util
{
    /// <summary>The file's size in whole kibibytes; 0 when it does not exist.</summary>
    public static long FileSize(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? info.Length / 1024 : 0;
    }

    public static string GetFileText(string path) => File.ReadAllText(path);

    public static void CreateDirectory(string filepath) => Directory.CreateDirectory(filepath);

    public static bool FileExists(string filepath) => File.Exists(filepath);

    /// <summary>Copies the tree below the source into the destination, overwriting files; the first failure is raised.</summary>
    public static void CopyDirectory(string srcPath, string destPath)
    {
        foreach (var entry in new DirectoryInfo(srcPath).EnumerateFileSystemInfos())
        {
            // The Windows build joins with "\"; the platform's separator is "/" here.
            var target = Path.Combine(destPath, entry.Name);
            if (entry is DirectoryInfo)
            {
                Directory.CreateDirectory(target);
                CopyDirectory(entry.FullName, target);
            }
            else
            {
                File.Copy(entry.FullName, target, overwrite: true);
            }
        }
    }
}
