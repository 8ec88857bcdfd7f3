namespace KelmEngine.Content.Format;

/// <summary>The asset kind a source file has by its name, and the asset name it gets by default.</summary>
public static class AssetFileKinds
{
    public const string UiPackageSuffix = ".uipackage.json";
    public const string TemplateSuffix = ".template.json";

    public static string TypeOf(string fileName)
    {
        var lower = fileName.ToLowerInvariant();
        if (lower.EndsWith(UiPackageSuffix, StringComparison.Ordinal))
        {
            return BundleAssetTypes.UiPackage;
        }
        if (lower.EndsWith(TemplateSuffix, StringComparison.Ordinal))
        {
            return BundleAssetTypes.Template;
        }
        return Path.GetExtension(lower) switch
        {
            ".png" or ".jpg" or ".jpeg" => BundleAssetTypes.Texture,
            ".mp3" or ".ogg" or ".wav" => BundleAssetTypes.Audio,
            _ => BundleAssetTypes.Text,
        };
    }

    /// <summary>Text keeps its whole file name ("update.lua.bytes"); other kinds drop their extension.</summary>
    public static string DefaultName(string fileName, string type)
    {
        var file = Path.GetFileName(fileName);
        return type switch
        {
            BundleAssetTypes.Text => file,
            BundleAssetTypes.UiPackage => file[..^UiPackageSuffix.Length],
            BundleAssetTypes.Template => file[..^TemplateSuffix.Length],
            _ => Path.GetFileNameWithoutExtension(file),
        };
    }

    /// <summary>"mp3", "ogg" or "wav" from the file name.</summary>
    public static string AudioFormatOf(string fileName) => Path.GetExtension(fileName).TrimStart('.').ToLowerInvariant();
}
