using ContentBuilder.Description;

namespace ContentBuilder;

/// <summary>The content build: bundles, the manifest bundle "StreamingAssets" and files.txt.</summary>
public static class ContentBuild
{
    /// <summary>Builds into <paramref name="outDir"/>; returns the files listed in files.txt.</summary>
    /// <exception cref="ContentBuildException">A missing file, a bad description or a dependency cycle.</exception>
    public static IReadOnlyList<string> Run(string sourceDir, string descriptionPath, string outDir)
    {
        var description = DescriptionReader.Read(descriptionPath);
        var source = new SourceFolder(sourceDir);
        var bundles = PlanBundles(description, source);
        DependencyCheck.Check(bundles);
        var all = bundles.Values.Append(ManifestBundle.Plan(bundles.Values)).ToList();

        Directory.CreateDirectory(outDir);
        var written = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var bundle in all)
        {
            written.Add(bundle.FileName, WriteFile(outDir, bundle.FileName, BundleWriter.Write(bundle)));
        }
        foreach (var file in description.Files.SelectMany(pattern => source.Resolve(pattern, "files")).Distinct())
        {
            if (!written.TryAdd(file, WriteFile(outDir, file, File.ReadAllBytes(source.FullPath(file)))))
            {
                throw new ContentBuildException($"file {file} has the name of a bundle");
            }
        }
        FilesList.Write(outDir, written);
        return written.Keys.Order(StringComparer.Ordinal).ToList();
    }

    private static Dictionary<string, BundlePlan> PlanBundles(BuildDescription description, SourceFolder source)
    {
        var bundles = new Dictionary<string, BundlePlan>(StringComparer.Ordinal);
        var planner = new AssetPlanner(source);
        foreach (var bundle in description.Bundles)
        {
            RelativePath.Check(bundle.FileName, "bundle name", "bundles");
            var plan = new BundlePlan(bundle.FileName, bundle.Variant, bundle.Dependencies);
            bundle.Assets.ForEach(asset => planner.Add(plan, asset));
            Add(bundles, plan);
        }
        foreach (var plan in ScriptBundles.Plan(source, description.Scripts))
        {
            Add(bundles, plan);
        }
        return bundles;
    }

    private static void Add(Dictionary<string, BundlePlan> bundles, BundlePlan plan)
    {
        if (plan.FileName is ManifestBundle.FileName or FilesList.FileName || !bundles.TryAdd(plan.FileName, plan))
        {
            throw new ContentBuildException($"bundle {plan.FileName} is described twice or takes a reserved name");
        }
    }

    private static byte[] WriteFile(string outDir, string relativePath, byte[] bytes)
    {
        var path = Path.Combine(outDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return bytes;
    }
}
