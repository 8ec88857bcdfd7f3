using System.IO.Compression;
using KelmEngine.Content.Format;

namespace ContentBuilder;

/// <summary>Writes a bundle ZIP so that the same plan always gives the same bytes.</summary>
public static class BundleWriter
{
    // A fixed time stamp keeps the archive independent of when and where it was built.
    private static readonly DateTimeOffset _fixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(BundlePlan plan)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            AddEntry(zip, BundleIndex.EntryName, ContentJson.Serialize(plan.Index));
            foreach (var (name, bytes) in plan.Entries)
            {
                AddEntry(zip, name, bytes);
            }
        }
        return output.ToArray();
    }

    private static void AddEntry(ZipArchive zip, string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = _fixedTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
