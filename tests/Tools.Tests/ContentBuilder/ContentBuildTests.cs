/*
 * Builds a small but varied content set and checks the output: file names, the files.txt listing,
 * bundle indexes, the manifest and byte-for-byte repeatability. The constructor writes sources and
 * description into a ContentSource, and the tests then call ContentBuild.Run and read the results
 * back from disk. Bundles are opened as plain zip archives through ReadIndex and ReadEntry, so the
 * checks cover the stored format and not just returned values.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using ContentBuilder;
using KelmEngine.Content.Format;

namespace Tools.Tests.ContentBuilder;

public sealed class ContentBuildTests : IDisposable
{
    /// <summary>
    /// Lists ui/common before the base bundle it depends on, so the description order differs from
    /// the sorted output order. It also mixes explicit sprites, a wildcard, a variant, a script
    /// folder and a loose file, and puts coin.png in two bundles.
    /// </summary>
    private const string Description = """
        {
          "bundles": [
            { "name": "ui/common.kelm3d", "dependencies": ["base.kelm3d"],
              "assets": [
                { "path": "images/atlas.png", "sprites": [{ "name": "btn_ok", "rect": [0, 0, 32, 16] }, { "name": "btn_no", "rect": [32, 0, 32, 16], "pivot": [0, 1] }] },
                "sounds/*.ogg"
              ] },
            { "name": "base.kelm3d", "assets": ["images/coin.png", "data/config.json"] },
            { "name": "ui/skin.kelm3d", "variant": "hd", "assets": ["images/coin.png"] }
          ],
          "scripts": ["lua"],
          "files": ["version.txt"]
        }
        """;

    private readonly ContentSource _source = new();

    public ContentBuildTests()
    {
        _source.File("images/atlas.png", ContentSource.Png(64, 16))
            .File("images/coin.png", ContentSource.Png(8, 8))
            .Text("sounds/a.ogg", "OggS-a")
            .Text("sounds/b.ogg", "OggS-b")
            .Text("data/config.json", "{}")
            .Text("lua/Main.lua", "function Main() end")
            .Text("lua/app/view/update/update.lua", "return 1")
            .Text("lua/app/config/Config.lua", "return 2")
            .Text("version.txt", "2.0.1")
            .Description(Description);
    }

    [Fact]
    public void Lists_every_built_file_in_files_txt_with_md5_and_size()
    {
        var listed = ContentBuild.Run(_source.SourceDir, _source.DescriptionPath, _source.OutDir);

        // Names are in ordinal order: capital S sorts before lowercase letters, and "." before
        // "_". Scripts are grouped by folder, with the path joined by underscores, so
        // lua/app/view/update/update.lua lands in lua_app_view_update. A variant is appended after
        // the extension, as in ui/skin.kelm3d.hd. files.txt does not list itself.
        string[] expected =
        [
            "StreamingAssets", "base.kelm3d", "lua/lua.kelm3d", "lua/lua_app_config.kelm3d",
            "lua/lua_app_view_update.kelm3d", "ui/common.kelm3d", "ui/skin.kelm3d.hd", "version.txt",
        ];
        Assert.Equal(expected, listed);
        var text = File.ReadAllText(Path.Combine(_source.OutDir, "files.txt"));
        Assert.DoesNotContain("\r", text);
        Assert.DoesNotContain("\n\n", text);
        var lines = text.TrimEnd('\n').Split('\n');
        Assert.Equal(expected, lines.Select(line => line.Split('|')[0]));
        foreach (var fields in lines.Select(line => line.Split('|')))
        {
            var bytes = File.ReadAllBytes(Path.Combine(_source.OutDir, fields[0]));
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes)), fields[1]);
            // The third field is the size in KiB, rounded up: the 5 bytes of version.txt give (5 +
            // 1023) / 1024 = 1, while 1025 bytes would give 2.
            Assert.Equal((bytes.Length + 1023) / 1024, int.Parse(fields[2]));
        }
    }

    [Fact]
    public void Writes_the_index_with_sizes_sprites_and_the_manifest_with_dependencies_and_variants()
    {
        ContentBuild.Run(_source.SourceDir, _source.DescriptionPath, _source.OutDir);

        var common = ReadIndex("ui/common.kelm3d");
        var atlas = Assert.Single(common.Assets, a => a.Name == "atlas");
        Assert.Equal((BundleAssetTypes.Sprite, 64, 16), (atlas.Type, atlas.Width!.Value, atlas.Height!.Value));
        Assert.Equal(["btn_ok", "btn_no"], atlas.Sprites!.Select(s => s.Name));
        // The second sprite takes X from its rect [32, 0, 32, 16] and its pivot from [0, 1].
        Assert.Equal((32f, 0f, 1f), (atlas.Sprites![1].X, atlas.Sprites[1].PivotX, atlas.Sprites[1].PivotY));
        Assert.Equal(["a", "b"], common.Assets.Where(a => a.Type == BundleAssetTypes.Audio).Select(a => a.Name));
        // Asset names depend on the kind of file: the image loses its extension, the JSON file
        // keeps it, and the script below gains ".bytes".
        Assert.Equal(["coin", "config.json"], ReadIndex("base.kelm3d").Assets.Select(a => a.Name));
        Assert.Equal(["update.lua.bytes"], ReadIndex("lua/lua_app_view_update.kelm3d").Assets.Select(a => a.Name));

        // StreamingAssets is itself a bundle, so the manifest is reached in two steps: the index
        // names its only asset, and that asset's Entry is the zip entry holding the manifest.
        using var zip = ZipFile.OpenRead(Path.Combine(_source.OutDir, "StreamingAssets"));
        var index = ContentJson.Deserialize<BundleIndex>(ReadEntry(zip, BundleIndex.EntryName));
        var manifest = ContentJson.Deserialize<ManifestInfo>(ReadEntry(zip, Assert.Single(index.Assets).Entry));
        Assert.Equal(["base.kelm3d"], manifest.Bundles.Single(b => b.Name == "ui/common.kelm3d").Dependencies);
        Assert.Equal("hd", manifest.Bundles.Single(b => b.Name == "ui/skin.kelm3d.hd").Variant);
    }

    [Fact]
    public void The_same_input_gives_the_same_bytes()
    {
        ContentBuild.Run(_source.SourceDir, _source.DescriptionPath, _source.OutDir);
        var second = Path.Combine(_source.Root, "second");
        // Moves one source file's timestamp between the builds, so output that stored source times
        // would differ.
        File.SetLastWriteTimeUtc(Path.Combine(_source.SourceDir, "images/coin.png"), new DateTime(2011, 5, 6, 7, 8, 9, DateTimeKind.Utc));

        var listed = ContentBuild.Run(_source.SourceDir, _source.DescriptionPath, second);

        // Run leaves files.txt out of its returned list, so it is added here to be compared as
        // well.
        foreach (var file in listed.Append("files.txt"))
        {
            Assert.Equal(File.ReadAllBytes(Path.Combine(_source.OutDir, file)), File.ReadAllBytes(Path.Combine(second, file)));
        }
    }

    private BundleIndex ReadIndex(string bundle)
    {
        using var zip = ZipFile.OpenRead(Path.Combine(_source.OutDir, bundle));
        // The index has to be the first entry of the archive, not merely present.
        Assert.Equal(BundleIndex.EntryName, zip.Entries[0].FullName);
        return ContentJson.Deserialize<BundleIndex>(ReadEntry(zip, BundleIndex.EntryName));
    }

    private static byte[] ReadEntry(ZipArchive zip, string name)
    {
        // A missing entry makes GetEntry return null and fails the test here. The entry is copied
        // to memory because its decompression stream does not offer a usable length.
        using var stream = zip.GetEntry(name)!.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public void Dispose() => _source.Dispose();
}
