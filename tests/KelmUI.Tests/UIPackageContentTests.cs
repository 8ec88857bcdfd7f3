/*
 * Tests loading UI packages and textures from real files, through the two overloads of
 * UIPackage.AddPackage and through a loader's Url. WritePackage lays out a description with its
 * images, which a test either builds into a bundle or places under the resources folder.
 * AssertUpdatePackage then makes the same demands of both routes. Application's data path is
 * static, so tests that use built-in resources point it at their own temporary folder before
 * writing or loading anything.
 */
using ContentBuilder;
using KelmEngine;
using KelmEngine.Content;
using KelmEngine.Drawing;
using KelmUI;

namespace KelmUI.Tests;

/// <summary>Packages as the client gets them: a bundle made by the content builder, and a built-in resource folder.</summary>
public sealed class UIPackageContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not share this folder, and Dispose
    /// deletes it with its contents.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("corlune-ui-").FullName;

    public UIPackageContentTests() => UIState.Reset();

    public void Dispose()
    {
        Engine.Reset();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void APackageIsAddedFromABuiltBundle()
    {
        WritePackage(Path.Combine(_root, "src", "ui"));
        // Only the description is listed as an asset, yet the checks below need the logo's
        // texture, so the build must bring in the images lying beside it.
        File.WriteAllText(Path.Combine(_root, "build.json"), """
            { "bundles": [ { "name": "update_ui_asset.kelm3d", "assets": ["ui/update.uipackage.json"] } ] }
            """);
        ContentBuild.Run(Path.Combine(_root, "src"), Path.Combine(_root, "build.json"), Path.Combine(_root, "out"));
        var bundle = AssetBundle.LoadFromFile(Path.Combine(_root, "out", "update_ui_asset.kelm3d"))!;

        var package = UIPackage.AddPackage(bundle);

        AssertUpdatePackage(package);
    }

    [Fact]
    public void APackageIsAddedFromBuiltInResources()
    {
        Application.Configure(dataPath: Path.Combine(_root, "Corlune_Data"));
        // Written only after Configure, so that ResourcesPath leads into this test's folder.
        WritePackage(Path.Combine(Application.ResourcesPath, "UpdateUI"));

        // A resource address is relative to the resources folder and drops the ending:
        // "UpdateUI/update" finds UpdateUI/update.uipackage.json.
        var package = UIPackage.AddPackage("UpdateUI/update");

        AssertUpdatePackage(package);
    }

    [Fact]
    public void ARegisteredLoaderFallsBackToTheToolkitsBuiltInTextures()
    {
        Application.Configure(dataPath: Path.Combine(_root, "Corlune_Data"));
        Directory.CreateDirectory(Path.Combine(Application.ResourcesPath, "Textures"));
        File.WriteAllBytes(Path.Combine(Application.ResourcesPath, "Textures", "coin.png"), UIState.Png(6, 2, Color.Yellow));
        UIObjectFactory.SetLoaderClass(typeof(TestLoader));
        var loader = UIObjectFactory.NewLoader();

        loader.Url = "Textures/coin";

        Assert.IsType<TestLoader>(loader);
        // TestLoader has its own texture named "coin", but it is 2 wide. The width of 6 shows that
        // this one came from the PNG written above.
        Assert.Equal(("coin", 6f, false), (loader.Texture?.Texture.Name, loader.Texture?.Width, loader.LoadFailed));
    }

    [Fact]
    public void NoPackageThereGivesNull()
    {
        Application.Configure(dataPath: Path.Combine(_root, "Corlune_Data"));
        File.WriteAllText(Path.Combine(_root, "build.json"), """{ "bundles": [ { "name": "empty.kelm3d", "assets": [] } ] }""");
        // The bundle lists no assets, but the builder is still given a source folder that exists.
        Directory.CreateDirectory(Path.Combine(_root, "src"));
        ContentBuild.Run(Path.Combine(_root, "src"), Path.Combine(_root, "build.json"), Path.Combine(_root, "out"));

        Assert.Null(UIPackage.AddPackage(AssetBundle.LoadFromFile(Path.Combine(_root, "out", "empty.kelm3d"))!));
        Assert.Null(UIPackage.AddPackage("UpdateUI/update"));
        // Neither failed attempt, by bundle or by resource address, may leave an entry in the
        // package list.
        Assert.Empty(UIPackage.Packages);
    }

    private static void WritePackage(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "update.uipackage.json"), UIState.UpdateDescription);
        File.WriteAllBytes(Path.Combine(folder, "bg.png"), UIState.Png(4, 4, Color.Blue));
        File.WriteAllBytes(Path.Combine(folder, "logo.png"), UIState.Png(8, 4, Color.Red));
    }

    private static void AssertUpdatePackage(UIPackage? package)
    {
        Assert.Same(package, UIPackage.GetByName("updatePackage"));
        var ui = UIPackage.CreateObject("updatePackage", "Update")!.AsCom!;
        Assert.All(UIState.UpdateChildren, c => Assert.IsType(c.Kind, ui.GetChild(c.Name), exactMatch: true));
        var logo = ui.GetChild("n2")!.AsImage!.Texture!;
        // The size is that of the logo.png written by WritePackage, so the image file itself was
        // read, not just its name.
        Assert.Equal(("logo", 8f, 4f), (logo.Texture.Name, logo.Width, logo.Height));
    }
}
