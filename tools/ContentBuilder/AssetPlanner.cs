using ContentBuilder.Description;
using KelmEngine.Content.Format;

namespace ContentBuilder;

/// <summary>Turns the asset entries of a description into index records and bundle entries.</summary>
public sealed class AssetPlanner(SourceFolder source)
{
    public void Add(BundlePlan plan, AssetDescription asset)
    {
        var context = "bundle " + plan.FileName;
        var paths = source.Resolve(asset.Path, context);
        if (paths.Count > 1 && (asset.Name is not null || asset.Sprites is not null))
        {
            throw new ContentBuildException($"{asset.Path} matches several files but names one asset ({context})");
        }
        foreach (var path in paths)
        {
            plan.AddAsset(Plan(plan, path, asset, context));
        }
    }

    private BundleAssetInfo Plan(BundlePlan plan, string path, AssetDescription asset, string context)
    {
        var type = asset.Type ?? AssetFileKinds.TypeOf(path);
        if (type == BundleAssetTypes.Texture && asset.Sprites is not null)
        {
            type = BundleAssetTypes.Sprite;
        }
        var info = new BundleAssetInfo { Name = asset.Name ?? AssetFileKinds.DefaultName(path, type), Type = type, Entry = EntryOf(path) };
        var bytes = AddEntry(plan, path);
        switch (type)
        {
            case BundleAssetTypes.Texture:
            case BundleAssetTypes.Sprite:
                (info.Width, info.Height) = SizeOf(bytes, path, context);
                info.Sprites = type == BundleAssetTypes.Sprite ? SpritePlanner.Plan(info, asset.Sprites, context) : null;
                break;
            case BundleAssetTypes.Audio:
                info.Format = AssetFileKinds.AudioFormatOf(path);
                break;
            case BundleAssetTypes.UiPackage:
                info.Textures = PackageImages(plan, path, context);
                break;
            case BundleAssetTypes.Text:
            case BundleAssetTypes.Template:
                break;
            default:
                throw new ContentBuildException($"unknown asset type \"{type}\" for {path} ({context})");
        }
        return info;
    }

    private List<BundleImageInfo> PackageImages(BundlePlan plan, string packagePath, string context)
    {
        var folder = Path.GetDirectoryName(packagePath)?.Replace('\\', '/') ?? "";
        var pattern = folder.Length == 0 ? "*" : folder + "/*";
        var images = new List<BundleImageInfo>();
        foreach (var path in source.Resolve(pattern, context).Where(p => AssetFileKinds.TypeOf(p) == BundleAssetTypes.Texture))
        {
            var (width, height) = SizeOf(AddEntry(plan, path), path, context);
            images.Add(new BundleImageInfo { Name = Path.GetFileNameWithoutExtension(path), Entry = EntryOf(path), Width = width, Height = height });
        }
        return images;
    }

    private byte[] AddEntry(BundlePlan plan, string path)
    {
        var bytes = File.ReadAllBytes(source.FullPath(path));
        plan.Entries[EntryOf(path)] = bytes;
        return bytes;
    }

    private static (int, int) SizeOf(byte[] bytes, string path, string context) =>
        ImageSize.Read(bytes) ?? throw new ContentBuildException($"not a PNG or JPEG image: {path} ({context})");

    private static string EntryOf(string path) => "assets/" + path;
}
