using System.Globalization;

namespace Corlune;

/// <summary>
/// Reads files.txt ("path|md5|sizeKB" per line, LF ends, CR tolerated, empty lines and a leading UTF-8 BOM skipped). Every path must stay
/// inside the data folder and occur once, and every line must be whole, before anything is written or deleted.
/// </summary>
public static class FilesManifest
{
    public const string FileName = "files.txt";

    /// <exception cref="ManifestException">A short line, a bad MD5 or size, a path outside the data folder or twice.</exception>
    public static List<ManifestEntry> Parse(string text, string dataPath)
    {
        var entries = new List<ManifestEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Editors on other systems start a UTF-8 file with a byte-order mark; it is not part of the first path.
        var lines = text.TrimStart('\uFEFF').Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Trim().Length == 0)
            {
                continue;
            }

            var where = $"{FileName} line {i + 1}";
            var fields = line.Split('|');
            if (fields.Length != 3)
            {
                throw new ManifestException($"{where}: not path|md5|size: {line.Trim()}");
            }

            var path = fields[0];
            var md5 = fields[1].Trim();
            if (md5.Length != 32 || !md5.All(char.IsAsciiHexDigit))
            {
                throw new ManifestException($"{where}: not an MD5: {md5}");
            }

            if (!int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var size))
            {
                throw new ManifestException($"{where}: not a size in KB: {fields[2].Trim()}");
            }

            CheckInside(dataPath, path.Trim(), where);
            if (!seen.Add(path.Trim()))
            {
                throw new ManifestException($"{where}: listed twice: {path.Trim()}");
            }

            entries.Add(new ManifestEntry(path, (dataPath + path).Trim(), md5, size));
        }

        return entries;
    }

    /// <exception cref="ManifestException">The path is absolute, climbs out, or is not written with "/".</exception>
    public static void CheckInside(string dataPath, string path, string where)
    {
        var root = System.IO.Path.GetFullPath(dataPath);
        if (path.Length == 0 || path.StartsWith('/') || path.Contains('\\') || path.Contains(':')
            || path.Split('/').Any(part => part is ".." or ".")
            || !System.IO.Path.GetFullPath(dataPath + path).StartsWith(root, StringComparison.Ordinal))
        {
            throw new ManifestException($"{where}: the path leaves the data folder: {path}");
        }
    }
}
