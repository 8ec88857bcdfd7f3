/*
 * Opens a bundle held in memory and serves its entries by name. Open wraps the bytes in a ZIP
 * reader, then ReadIndex parses the index, compares its format and has BundleIndexCheck refuse
 * nulls, so an instance exists only with a checked index. AssetBundle owns the archive and
 * disposes it on unload, after which Read can no longer be used.
 */
using System.IO.Compression;
using System.Text.Json;
using KelmEngine.Content.Format;

namespace KelmEngine.Content;

/// <summary>An opened bundle ZIP with its index; entries are read on demand.</summary>
internal sealed class BundleArchive : IEntrySource, IDisposable
{
    private readonly ZipArchive _zip;

    private BundleArchive(ZipArchive zip, BundleIndex index)
    {
        _zip = zip;
        Index = index;
    }

    public BundleIndex Index { get; }

    /// <exception cref="InvalidDataException">Not a bundle: no ZIP, no index, or an index of another format.</exception>
    public static BundleArchive Open(byte[] bytes)
    {
        ZipArchive zip;
        try
        {
            // The stream wraps the caller's array without copying it, so the array must stay
            // unchanged while the bundle is open.
            zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException("not a ZIP archive: " + e.Message, e);
        }
        try
        {
            var index = ReadIndex(zip);
            return new BundleArchive(zip, index);
        }
        catch
        {
            // No BundleArchive exists yet to own the ZIP, so a failed index has to release it
            // here.
            zip.Dispose();
            throw;
        }
    }

    public byte[] Read(string entry)
    {
        var found = _zip.GetEntry(entry) ?? throw new InvalidDataException($"missing entry \"{entry}\"");
        using var stream = found.Open();
        // The declared length comes from the archive: it sizes nothing until the bytes are there.
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public void Dispose() => _zip.Dispose();

    private static BundleIndex ReadIndex(ZipArchive zip)
    {
        if (zip.GetEntry(BundleIndex.EntryName) is null)
        {
            throw new InvalidDataException($"no {BundleIndex.EntryName} index");
        }
        BundleIndex index;
        try
        {
            using var stream = zip.GetEntry(BundleIndex.EntryName)!.Open();
            // The JSON literal null parses without error; throwing JsonException sends it through
            // the catch below, so it is reported like any other bad index.
            index = JsonSerializer.Deserialize<BundleIndex>(stream, ContentJson.Options) ?? throw new JsonException("null index");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"bad {BundleIndex.EntryName}: {e.Message}", e);
        }
        // The format is compared before the contents are checked, so another format is reported as
        // such. An index that omits the field keeps the default, which is the current format, and
        // passes.
        return index.Format == BundleIndex.CurrentFormat
            ? BundleIndexCheck.Checked(index)
            : throw new InvalidDataException($"bundle format {index.Format}, expected {BundleIndex.CurrentFormat}");
    }
}
