/*
 * Tests that bad input to the bundle loader ends in null and a logged error instead of an
 * exception. Damage is tried at two levels: bytes that are no bundle at all, which make the whole
 * load fail, and a sound bundle with bad entries, where only the affected assets fail. A
 * LogCapture is opened before the load wherever the messages are checked, since it collects only
 * what is logged while it lives.
 */
using System.IO.Compression;
using KelmEngine.Content;
using KelmEngine.Content.Format;

namespace KelmEngine.Tests.Content;

[Collection("Engine")]
public sealed class DamagedBundleTests
{
    public DamagedBundleTests() => Engine.Reset();

    /// <summary>
    /// Each row pairs a label with bytes that fail at a different stage: reading the archive,
    /// finding the index, parsing it, or accepting its format number.
    /// </summary>
    public static TheoryData<string, byte[]> NotBundles()
    {
        // A ZIP keeps its directory at the end, so cutting the file in half loses it.
        var good = new BundleBytes().Text("a.txt", new string('a', 4000)).Build();
        return new()
        {
            { "empty", [] },
            { "truncated", good[..(good.Length / 2)] },
            { "random bytes", [.. Enumerable.Range(0, 500).Select(i => (byte)(i * 31 + 7))] },
            { "a ZIP without index", new BundleBytes().Text("a.txt", "a").Build(withIndex: false) },
            { "an index that is not JSON", ZipWith(BundleIndex.EntryName, "{ not json"u8.ToArray()) },
            { "an index of another format", ZipWith(BundleIndex.EntryName, """{ "format": 99, "assets": [] }"""u8.ToArray()) },
        };
    }

    [Theory]
    [MemberData(nameof(NotBundles))]
    public void Bytes_that_are_no_bundle_load_as_null_with_an_error(string what, byte[] bytes)
    {
        using var log = new LogCapture();

        Assert.Null(AssetBundle.LoadFromMemory(bytes));

        // The label is the failure message, which tells the rows apart.
        Assert.True(log.Errors.Any(line => line.Contains("is not a bundle")), what);
    }

    [Fact]
    public void A_damaged_file_loads_as_null_both_at_once_and_asynchronously()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, [1, 2, 3, 4]);

            Assert.Null(AssetBundle.LoadFromFile(path));
            // A path that does not exist gives null like a damaged file, not an exception.
            Assert.Null(AssetBundle.LoadFromFile(path + ".missing"));
            var request = AssetBundle.LoadFromFileAsync(path);
            // A failed request still has to complete; IsDone says nothing about success, and the
            // null Bundle does.
            Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10)));
            Assert.Null(request.Bundle);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void An_index_naming_a_missing_or_damaged_entry_gives_null_for_that_asset_only()
    {
        var bytes = new BundleBytes()
            .Text("fine.txt", "fine")
            .Asset(new BundleAssetInfo { Name = "ghost", Type = BundleAssetTypes.Text, Entry = "assets/ghost" }, null)
            .Asset(new BundleAssetInfo { Name = "broken", Type = BundleAssetTypes.Texture, Entry = "assets/broken.png" }, [1, 2, 3])
            .Build();
        using var log = new LogCapture();

        var bundle = AssetBundle.LoadFromMemory(bytes)!;

        Assert.Null(bundle.LoadAsset("ghost"));
        Assert.Null(bundle.LoadAsset("broken"));
        // Loading everything skips the two bad assets and still returns the good one.
        Assert.Equal(["fine"], bundle.LoadAllAssets().Cast<TextAsset>().Select(t => t.Text));
        Assert.Contains(log.Errors, line => line.Contains("\"ghost\"") && line.Contains("missing entry"));
        Assert.Contains(log.Errors, line => line.Contains("\"broken\""));
    }

    /// <summary>
    /// Makes an archive with a single raw entry, for index contents that BundleBytes cannot write
    /// because it serializes a real index.
    /// </summary>
    private static byte[] ZipWith(string entry, byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var stream = zip.CreateEntry(entry).Open();
            stream.Write(bytes);
        }
        return output.ToArray();
    }
}
