/*
 * Builds bundle files as ZIP archives with an index entry and one entry per asset. The Text, Atlas
 * and Asset methods add to the index and to the stored bytes and return the same builder, so calls
 * chain; Build then writes everything out. Index and bytes are kept apart, which lets tests make
 * bundles that disagree with themselves.
 */
using System.IO.Compression;
using System.Text;
using KelmEngine.Content.Format;

namespace KelmEngine.Tests.Content;

/// <summary>Writes bundle bytes by hand, so the loader is tested apart from the builder.</summary>
public sealed class BundleBytes
{
    /// <summary>
    /// A fixed name that tests compare with the loaded bundle's name.
    /// </summary>
    private readonly BundleIndex _index = new() { Name = "test.kelm3d" };
    private readonly Dictionary<string, byte[]> _entries = [];

    /// <summary>
    /// Gives the 33 bytes of a PNG up to the end of its header chunk: 8 signature, 4 length, 4
    /// type, 13 data and 4 checksum. There is no pixel data and the checksum stays zero, so this
    /// suits code that reads just the size.
    /// </summary>
    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52 }.CopyTo(bytes, 0);
        // PNG stores sizes as four bytes, highest first. The two lower ones are written here, so
        // sizes up to 65535 fit; 300 becomes 1 and 44.
        bytes[18] = (byte)(width >> 8);
        bytes[19] = (byte)width;
        bytes[22] = (byte)(height >> 8);
        bytes[23] = (byte)height;
        return bytes;
    }

    public BundleBytes Asset(BundleAssetInfo info, byte[]? bytes)
    {
        _index.Assets.Add(info);
        // With null bytes the asset is listed in the index but has no entry in the archive, which
        // is how a missing entry is made.
        if (bytes is not null)
        {
            _entries[info.Entry] = bytes;
        }
        return this;
    }

    public BundleBytes Text(string name, string text) =>
        Asset(new BundleAssetInfo { Name = name, Type = BundleAssetTypes.Text, Entry = "assets/" + name }, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Sprites are 16 x 16 and lie side by side from the left, so the 64-wide texture has room for
    /// four.
    /// </summary>
    public BundleBytes Atlas(string name, params string[] sprites) => Asset(
        new BundleAssetInfo
        {
            Name = name,
            Type = BundleAssetTypes.Sprite,
            Entry = $"assets/{name}.png",
            Width = 64,
            Height = 32,
            Sprites = [.. sprites.Select((s, i) => new BundleSpriteInfo { Name = s, X = i * 16, Width = 16, Height = 16 })],
        },
        Png(64, 32));

    public byte[] Build(bool withIndex = true)
    {
        using var output = new MemoryStream();
        // The archive writes its directory when disposed, so it must be closed before ToArray;
        // leaveOpen keeps that from closing the memory stream.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            if (withIndex)
            {
                Write(zip, BundleIndex.EntryName, ContentJson.Serialize(_index));
            }
            foreach (var (name, bytes) in _entries)
            {
                Write(zip, name, bytes);
            }
        }
        return output.ToArray();
    }

    private static void Write(ZipArchive zip, string name, byte[] bytes)
    {
        // An archive in Create mode allows one open entry at a time, so the stream is closed
        // before the next Write.
        using var stream = zip.CreateEntry(name).Open();
        stream.Write(bytes);
    }
}
