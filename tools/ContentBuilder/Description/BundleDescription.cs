namespace ContentBuilder.Description;

/// <summary>One bundle of the description.</summary>
public sealed class BundleDescription
{
    /// <summary>File name relative to the output folder, extension included ("ui/common.kelm3d").</summary>
    public string Name { get; set; } = "";

    /// <summary>When set, the file is <see cref="Name"/> + "." + variant.</summary>
    public string Variant { get; set; } = "";

    /// <summary>File names of the bundles this one needs (variant suffix included).</summary>
    public List<string> Dependencies { get; set; } = [];

    public List<AssetDescription> Assets { get; set; } = [];

    public string FileName => Variant.Length == 0 ? Name : Name + "." + Variant;
}
