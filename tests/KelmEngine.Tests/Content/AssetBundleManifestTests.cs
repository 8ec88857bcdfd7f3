/*
 * Tests the dependency queries of AssetBundleManifest on a small hand-made graph. Each Bundle call
 * adds a node with its variant and direct dependencies; the queries then walk those names.
 */
using KelmEngine.Content;
using KelmEngine.Content.Format;

namespace KelmEngine.Tests.Content;

public sealed class AssetBundleManifestTests
{
    /// <summary>
    /// The graph holds a diamond (a needs d and b, which both need c) and a cycle (loop1 and loop2
    /// need each other). The order of the list matters, since results are expected in it.
    /// </summary>
    private static readonly AssetBundleManifest _manifest = new("AssetBundleManifest", new ManifestInfo
    {
        Bundles =
        [
            Bundle("a", "", "d", "b"),
            Bundle("b", "", "c"),
            Bundle("c", ""),
            Bundle("d", "", "c"),
            Bundle("loop1", "", "loop2"),
            Bundle("loop2", "", "loop1", "c"),
            Bundle("ui.hd", "hd"),
            Bundle("ui.sd", "sd"),
        ],
    });

    /// <summary>
    /// For "a" the direct list is d, b and both lead to c, yet the answer is b,c,d: c once, sorted
    /// by manifest position. The cycle ends, and loop1 is not listed as its own dependency. An
    /// unknown name gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("a", "b,c,d")]
    [InlineData("b", "c")]
    [InlineData("c", "")]
    [InlineData("loop1", "c,loop2")]
    [InlineData("unknown", "")]
    public void All_dependencies_are_transitive_in_manifest_order(string bundle, string expected)
    {
        Assert.Equal(expected, string.Join(",", _manifest.GetAllDependencies(bundle)));
    }

    [Fact]
    public void The_manifest_lists_its_bundles_and_those_with_a_variant()
    {
        Assert.Equal(["a", "b", "c", "d", "loop1", "loop2", "ui.hd", "ui.sd"], _manifest.GetAllAssetBundles());
        Assert.Equal(["ui.hd", "ui.sd"], _manifest.GetAllAssetBundlesWithVariant());
        // Direct dependencies keep the order in which the bundle declares them, unlike the
        // transitive ones.
        Assert.Equal(["d", "b"], _manifest.GetDirectDependencies("a"));
    }

    private static ManifestBundleInfo Bundle(string name, string variant, params string[] dependencies) =>
        new() { Name = name, Variant = variant, Dependencies = [.. dependencies] };
}
