using System.Globalization;
using System.Text;

namespace Corlune;

/// <summary>
/// Reads files.txt ("path|md5|sizeKB" per line, LF ends, CR tolerated, empty lines and a leading UTF-8 BOM skipped).
/// Every line is outside data: it must be UTF-8, whole, with a path that a file system can hold, stays inside the
/// data folder and occurs once, and a size that is not negative and keeps the total within a 32-bit count, before
/// anything is written or deleted.
/// </summary>
public static class FilesManifest
{
    public const string FileName = "files.txt";

    /// <summary>A manifest larger than this (a million files' lines) is refused before it is read whole: a server
    /// sending without end would otherwise fill the memory.</summary>
    public const long MaxBytes = 64L << 20;

    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <exception cref="ManifestException">A line that is not UTF-8, short, with a bad MD5 or size, a path that no file may have,
    /// outside the data folder or twice, or sizes adding up past what the update can count.</exception>
    public static List<ManifestEntry> Parse(byte[] bytes, string dataPath)
    {
        var entries = new List<ManifestEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        long total = 0;
        var text = bytes.AsSpan();
        // Editors on other systems start a UTF-8 file with a byte-order mark; it is not part of the first path.
        if (text.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }

        for (var number = 1; ; number++)
        {
            var end = text.IndexOf((byte)'\n');
            var lineBytes = end < 0 ? text : text[..end];
            var where = $"{FileName} line {number}";
            var entry = ParseLine(Decode(lineBytes, where), dataPath, where);
            if (entry is not null)
            {
                if (!seen.Add(entry.Path.Trim()))
                {
                    throw new ManifestException($"{where}: listed twice: {entry.Path.Trim()}");
                }

                total += entry.SizeKb;
                if (total > int.MaxValue)
                {
                    throw new ManifestException($"{where}: the sizes add up to more than {int.MaxValue} KB");
                }

                entries.Add(entry);
            }

            if (end < 0)
            {
                return entries;
            }

            text = text[(end + 1)..];
        }
    }

    /// <exception cref="ManifestException">The path holds a character no file name may hold, is absolute, climbs out, or is not written with "/".</exception>
    public static void CheckInside(string dataPath, string path, string where)
    {
        foreach (var c in path)
        {
            if (char.IsControl(c))
            {
                throw new ManifestException($"{where}: the path holds a character no file name may hold: U+{(int)c:X4}");
            }
        }

        var root = System.IO.Path.GetFullPath(dataPath);
        if (path.Length == 0 || path.StartsWith('/') || path.Contains('\\') || path.Contains(':')
            || path.Split('/').Any(part => part is ".." or ".")
            || !System.IO.Path.GetFullPath(dataPath + path).StartsWith(root, StringComparison.Ordinal))
        {
            throw new ManifestException($"{where}: the path leaves the data folder: {path}");
        }
    }

    private static string Decode(ReadOnlySpan<byte> line, string where)
    {
        try
        {
            return _strictUtf8.GetString(line);
        }
        catch (DecoderFallbackException)
        {
            throw new ManifestException($"{where}: not UTF-8 text");
        }
    }

    private static ManifestEntry? ParseLine(string line, string dataPath, string where)
    {
        if (line.Trim().Length == 0)
        {
            return null;
        }

        var fields = line.Split('|');
        if (fields.Length != 3)
        {
            throw new ManifestException($"{where}: not path|md5|size: {Printable(line.Trim())}");
        }

        var path = fields[0];
        var md5 = fields[1].Trim();
        if (md5.Length != 32 || !md5.All(char.IsAsciiHexDigit))
        {
            throw new ManifestException($"{where}: not an MD5: {Printable(md5)}");
        }

        if (!int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var size))
        {
            throw new ManifestException($"{where}: not a size in KB: {Printable(fields[2].Trim())}");
        }

        if (size < 0)
        {
            throw new ManifestException($"{where}: a negative size: {size}");
        }

        CheckInside(dataPath, path.Trim(), where);
        return new ManifestEntry(path, (dataPath + path).Trim(), md5, size);
    }

    // A refused line is shown on the screen and in the log: its control characters are shown by their code.
    private static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? $"U+{(int)c:X4}" : c.ToString()));
}
