/*
 * Generates the files a hot update works on, and the list describing them, under a given root.
 */
using System.Security.Cryptography;
using System.Text;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>500 files of 20 KiB (10,000 KiB in all) of random bytes, with the files.txt that lists them.</summary>
internal static class UpdateContent
{
    public const int FileCount = 500;
    public const int FileSize = 20 * 1024;
    /// <summary>
    /// The cast keeps the division fractional: 10,240,000 bytes over 1,048,576 gives 9.765625, not
    /// 9.
    /// </summary>
    public const double TotalMegabytes = FileCount * (double)FileSize / (1024 * 1024);

    public static IReadOnlyList<string> Write(string root)
    {
        var list = new StringBuilder();
        var paths = new List<string>();
        // The fixed seed repeats the same bytes on every call, so separate benchmarks handle equal
        // content.
        var random = new Random(8);
        for (var i = 0; i < FileCount; i++)
        {
            // Fifty files share a folder: 123 becomes files/02/file123.bin.
            var path = $"files/{i / 50:D2}/file{i:D3}.bin";
            var bytes = new byte[FileSize];
            random.NextBytes(bytes);
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
            // A line holds the path, the lowercase MD5 and the size in KiB (20), split by bars.
            list.Append($"{path}|{Convert.ToHexStringLower(MD5.HashData(bytes))}|{FileSize / 1024}\n");
            paths.Add(path);
        }

        File.WriteAllText(Path.Combine(root, "files.txt"), list.ToString());
        return paths;
    }
}
