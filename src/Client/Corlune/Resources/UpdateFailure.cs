using System.Globalization;
using System.Text;

namespace Corlune;

/// <summary>The update screen's failure line: a few words that name files relative to the data folder, never a local absolute path.</summary>
internal static class UpdateFailure
{
    public const string NoSpace = "no space left on the device";

    /// <summary>The failure as the player should read it.</summary>
    public static string Describe(Exception e, string dataPath) =>
        IsDiskFull(e) ? NoSpace : Relative(e.Message, dataPath);

    /// <summary>A plan larger than the free space, in tenths of a megabyte: what it needs rounded up and what is free
    /// rounded down, so the two never read alike.</summary>
    public static string SpaceShort(long neededBytes, long freeBytes) => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1:F1} MB to download, {2:F1} MB free",
        NoSpace,
        Math.Ceiling(neededBytes / 104857.6) / 10,
        Math.Floor(freeBytes / 104857.6) / 10);

    /// <summary>The text with every path inside the data folder made relative to it, and the folder itself named in words.</summary>
    public static string Relative(string text, string dataPath)
    {
        var folder = dataPath.TrimEnd('/');
        if (folder.Length == 0)
        {
            return text;
        }

        var relative = new StringBuilder();
        var from = 0;
        for (var at = text.IndexOf(folder, StringComparison.Ordinal); at >= 0; at = text.IndexOf(folder, from, StringComparison.Ordinal))
        {
            relative.Append(text, from, at - from);
            from = at + folder.Length;
            var inside = from + 1 < text.Length && text[from] == '/' && !char.IsWhiteSpace(text[from + 1]) && text[from + 1] is not ('\'' or '"');
            if (!inside)
            {
                relative.Append("the data folder");
            }

            if (from < text.Length && text[from] == '/')
            {
                from++;
            }
        }

        return relative.Append(text, from, text.Length - from).ToString();
    }

    /// <summary>"No space left on device" and "Disk quota exceeded": the error numbers on Linux.</summary>
    public static bool IsDiskFull(Exception? e) => e is IOException { HResult: 28 or 122 };
}
