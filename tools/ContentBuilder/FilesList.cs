using System.Security.Cryptography;
using System.Text;

namespace ContentBuilder;

/// <summary>Writes files.txt: "path|md5|sizeKB" per file, sorted by path, LF line ends, no empty line.</summary>
public static class FilesList
{
    public const string FileName = "files.txt";

    /// <summary>Lists the files just written, from their bytes in hand rather than read back.</summary>
    public static void Write(string outDir, IReadOnlyDictionary<string, byte[]> files)
    {
        var text = new StringBuilder();
        foreach (var (path, bytes) in files.OrderBy(file => file.Key, StringComparer.Ordinal))
        {
            text.Append(path).Append('|').Append(Md5Hex(bytes)).Append('|').Append(SizeKb(bytes.Length)).Append('\n');
        }
        File.WriteAllBytes(Path.Combine(outDir, FileName), Encoding.UTF8.GetBytes(text.ToString()));
    }

    public static string Md5Hex(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    // Rounded up, at least 1: a listed file of "0 KB" would leave the client's update waiting for nothing.
    public static int SizeKb(long bytes) => (int)Math.Max(1, (bytes + 1023) / 1024);
}
