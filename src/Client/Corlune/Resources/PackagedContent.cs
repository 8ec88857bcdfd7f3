using System.IO.Compression;
using KelmEngine.Web;

namespace Corlune;

/// <summary>
/// Reads the content packaged with the application: a plain folder, or on Android an entry of the
/// application package ("jar:file://package.apk!/assets/...").
/// </summary>
internal static class PackagedContent
{
    private const string JarScheme = "jar:file://";

    /// <summary>Copies the source over the target through a temporary file, so a copy cut short (a full disk) never
    /// sits under the target's name.</summary>
    public static void CopyTo(string source, string target)
    {
        using var temporary = TemporaryFile.For(target);
        if (PlainFile(source) is { } file)
        {
            File.Copy(file, temporary.Path, overwrite: true);
        }
        else
        {
            using var package = OpenPackage(source, out var entryName);
            Entry(package, entryName, source).ExtractToFile(temporary.Path, overwrite: true);
        }

        temporary.Commit();
    }

    public static byte[] ReadAllBytes(string source)
    {
        if (PlainFile(source) is { } file)
        {
            return File.ReadAllBytes(file);
        }

        using var package = OpenPackage(source, out var entryName);
        using var stream = Entry(package, entryName, source).Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The file itself when there is one: a plain path, or an entry of a package that is a folder.</summary>
    private static string? PlainFile(string source)
    {
        if (!source.StartsWith(JarScheme, StringComparison.Ordinal))
        {
            return source;
        }

        // On this desktop the Android identity's package is a folder: the package unpacked.
        var split = source.IndexOf("!/", StringComparison.Ordinal);
        var package = source[JarScheme.Length..split];
        return Directory.Exists(package) ? package + "/" + source[(split + 2)..] : null;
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
