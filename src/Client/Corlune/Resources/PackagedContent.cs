using System.IO.Compression;

namespace Corlune;

/// <summary>
/// Reads the content packaged with the application: a plain folder, or on Android an entry of the
/// application package ("jar:file://package.apk!/assets/...").
/// </summary>
internal static class PackagedContent
{
    private const string JarScheme = "jar:file://";

    public static void CopyTo(string source, string target)
    {
        if (!source.StartsWith(JarScheme, StringComparison.Ordinal))
        {
            File.Copy(source, target, overwrite: true);
            return;
        }

        using var package = OpenPackage(source, out var entryName);
        Entry(package, entryName, source).ExtractToFile(target, overwrite: true);
    }

    public static byte[] ReadAllBytes(string source)
    {
        if (!source.StartsWith(JarScheme, StringComparison.Ordinal))
        {
            return File.ReadAllBytes(source);
        }

        using var package = OpenPackage(source, out var entryName);
        using var stream = Entry(package, entryName, source).Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static ZipArchive OpenPackage(string source, out string entryName)
    {
        var split = source.IndexOf("!/", StringComparison.Ordinal);
        entryName = source[(split + 2)..];
        return ZipFile.OpenRead(source[JarScheme.Length..split]);
    }

    private static ZipArchiveEntry Entry(ZipArchive package, string entryName, string source) =>
        package.GetEntry(entryName) ?? throw new FileNotFoundException("not in the application package", source);
}
