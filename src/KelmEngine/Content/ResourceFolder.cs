/*
 * Turns a resource path into candidates that can be loaded later. Find matches files in the path's
 * directory and Describe fills in the bundle info for a match. The folder itself goes along as the
 * entry source, so Read can join an entry back to the same root; entries are therefore
 * root-relative with forward slashes.
 */
using KelmEngine.Content.Format;

namespace KelmEngine.Content;

/// <summary>Finds the files of a resource path and describes them as bundle assets, so one factory makes both.</summary>
internal sealed class ResourceFolder(string root) : IEntrySource
{
    public byte[] Read(string entry)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(root, entry));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // File errors become InvalidDataException, the type TemplateReader also throws for bad
            // content, with the cause kept inside.
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>Candidates for "dir/name": files "dir/name.ext" in name order; nothing for a path that leaves the folder.</summary>
    public static IEnumerable<ResourceCandidate> Find(string root, string path)
    {
        var folder = new ResourceFolder(root);
        var dir = Path.GetDirectoryName(path) ?? "";
        var name = Path.GetFileName(path);
        var fullDir = Path.Combine(root, dir);
        // Path.Combine drops the root when given a rooted path, and a ".." segment climbs out of
        // it. Whole segments are compared, so "a..b" passes.
        var leaves = path.Length == 0 || Path.IsPathRooted(path) || path.Split('/', '\\').Contains("..");
        if (leaves || name.Length == 0 || !Directory.Exists(fullDir))
        {
            return [];
        }
        // Order matters, as Resources.Load takes the first object of the wanted type:
        // "update.json" is tried before "update.png". The query is lazy, so files after that match
        // are not described.
        return Directory.EnumerateFiles(fullDir, name + ".*")
            .Select(Path.GetFileName)
            .Order(StringComparer.Ordinal)
            .Select(file => Path.Combine(dir, file!).Replace('\\', '/'))
            .Where(file => AssetFileKinds.DefaultName(file, AssetFileKinds.TypeOf(file)) == name || AssetFileKinds.TypeOf(file) == BundleAssetTypes.Text)
            .Select(file => new ResourceCandidate(Describe(root, file, name), folder));
    }

    private static BundleAssetInfo Describe(string root, string file, string name)
    {
        var type = AssetFileKinds.TypeOf(file);
        var info = new BundleAssetInfo { Name = name, Type = type, Entry = file, Format = AssetFileKinds.AudioFormatOf(file) };
        switch (type)
        {
            case BundleAssetTypes.Texture:
                // A built-in image serves as a texture and as one sprite over all of it.
                info.Type = BundleAssetTypes.Sprite;
                break;
            case BundleAssetTypes.UiPackage:
                info.Textures = PackageImages(root, Path.GetDirectoryName(file) ?? "");
                break;
        }
        return info;
    }

    /// <summary>
    /// Takes the images lying directly in the package's directory, without consulting the package's
    /// JSON; sorting makes the list independent of file system order.
    /// </summary>
    private static List<BundleImageInfo> PackageImages(string root, string dir) =>
        Directory.EnumerateFiles(Path.Combine(root, dir))
            .Select(Path.GetFileName)
            .Where(file => AssetFileKinds.TypeOf(file!) == BundleAssetTypes.Texture)
            .Order(StringComparer.Ordinal)
            .Select(file => new BundleImageInfo { Name = Path.GetFileNameWithoutExtension(file!), Entry = Path.Combine(dir, file!).Replace('\\', '/') })
            .ToList();
}
