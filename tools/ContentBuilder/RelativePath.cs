namespace ContentBuilder;

/// <summary>Keeps description paths inside their folder: no absolute path, no "..", no backslash.</summary>
public static class RelativePath
{
    public static void Check(string path, string what, string context)
    {
        var bad = path.Length == 0
            || path.StartsWith('/')
            || path.Contains('\\')
            || path.Contains(':')
            || path.Split('/').Any(segment => segment is ".." or "." or "");
        if (bad)
        {
            throw new ContentBuildException($"bad {what} \"{path}\" ({context}): it must be a relative path inside its folder");
        }
    }
}
