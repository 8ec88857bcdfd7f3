namespace Corlune.Tools.ContentServer;

/// <summary>Maps a request path to a file inside the content folder, and nowhere else.</summary>
internal static class ContentPath
{
    public static string? Resolve(string root, string relativePath)
    {
        if (relativePath.Length == 0 || relativePath.Contains('\\') || relativePath.Contains(':')
            || relativePath.Split('/').Any(part => part is ".." or "."))
        {
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
