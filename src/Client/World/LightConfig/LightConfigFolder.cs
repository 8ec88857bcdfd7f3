namespace Corlune;

/// <summary>
/// Where light configurations live: the framework folder's "Editor/Resources/LightConfig". The editor saw it under
/// two roots; on the player both are this one folder. Names are plain file names, never paths.
/// </summary>
internal static class LightConfigFolder
{
    public static string Path => AppConst.FrameworkRoot + "/Editor/Resources/LightConfig";

    public static string File(string name)
    {
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0)
        {
            throw new ArgumentException($"not a light configuration name: \"{name}\"", nameof(name));
        }

        return Path + "/" + name;
    }

    /// <summary>The configuration files, in the order the file system lists them; the ".meta" side files are skipped.
    /// Before the first save there is no folder and so no file.</summary>
    public static IEnumerable<string> Names() =>
        Directory.Exists(Path)
            ? Directory.EnumerateFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Where(n => !n.EndsWith(".meta", StringComparison.Ordinal))
            : [];

    public static void Write(string name, string text)
    {
        Directory.CreateDirectory(Path);
        System.IO.File.WriteAllText(File(name), text);
    }
}
