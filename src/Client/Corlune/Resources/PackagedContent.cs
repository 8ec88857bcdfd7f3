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

        var split = source.IndexOf("!/", StringComparison.Ordinal);
        // On this desktop the Android identity's package is a folder: the package unpacked.
        if (Directory.Exists(source[JarScheme.Length..split]))
        {
            File.Copy(source[JarScheme.Length..split] + "/" + source[(split + 2)..], target, overwrite: true);
            return;
        }

        using var package = ZipFile.OpenRead(source[JarScheme.Length..split]);
        var entry = package.GetEntry(source[(split + 2)..]) ?? throw new FileNotFoundException("not in the application package", source);
        entry.ExtractToFile(target, overwrite: true);
    }
}
