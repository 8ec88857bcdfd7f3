namespace KelmEngine.Content.Format;

/// <summary>One bundle of the manifest: its file name, direct dependencies and variant.</summary>
public sealed class ManifestBundleInfo
{
    /// <summary>File name relative to the content root, variant suffix included.</summary>
    public string Name { get; set; } = "";

    public List<string> Dependencies { get; set; } = [];

    /// <summary>Empty when the bundle has no variant.</summary>
    public string Variant { get; set; } = "";
}
