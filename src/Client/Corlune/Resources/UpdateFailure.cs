namespace Corlune;

/// <summary>The update screen's failure line: a few words that name files relative to the data folder, never a local absolute path.</summary>
internal static class UpdateFailure
{
    public const string NoSpace = "no space left on the device";

    /// <summary>The failure as the player should read it.</summary>
    public static string Describe(Exception e, string dataPath) =>
        IsDiskFull(e) ? NoSpace : Relative(e.Message, dataPath);

    /// <summary>The text with every path inside the data folder made relative to it.</summary>
    public static string Relative(string text, string dataPath)
    {
        var folder = dataPath.TrimEnd('/');
        return folder.Length == 0 ? text : text.Replace(folder + "/", "", StringComparison.Ordinal).Replace(folder, "the data folder", StringComparison.Ordinal);
    }

    /// <summary>"No space left on device" and "Disk quota exceeded": the error numbers on Linux.</summary>
    public static bool IsDiskFull(Exception? e) => e is IOException { HResult: 28 or 122 };
}
