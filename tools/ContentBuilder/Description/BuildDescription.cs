namespace ContentBuilder.Description;

/// <summary>The build description: bundles with their assets, script folders and plain files.</summary>
public sealed class BuildDescription
{
    public List<BundleDescription> Bundles { get; set; } = [];

    /// <summary>Source folders whose ".lua" files become the script bundles "lua/lua[_dir].kelm3d".</summary>
    public List<string> Scripts { get; set; } = [];

    /// <summary>Files copied as they are and listed in files.txt (paths or globs).</summary>
    public List<string> Files { get; set; } = [];
}
