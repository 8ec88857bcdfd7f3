/*
 * Builds a small content tree with ContentBuild and loads the bundles back through the engine's
 * AssetBundle, so that the writer and the reader are tested against each other. The source files
 * and the build description are set up in a field, so they exist before the test runs. The test
 * then reads the manifest, a mixed asset bundle, a UI package and two script bundles. Dispose
 * hands the clean-up to ContentSource.
 */
using ContentBuilder;
using KelmEngine;
using KelmEngine.Audio;
using KelmEngine.Content;
using KelmEngine.Drawing;

namespace Tools.Tests.ContentBuilder;

public sealed class BundleRoundTripTests : IDisposable
{
    private readonly ContentSource _source = new ContentSource()
        .File("images/atlas.png", ContentSource.Png(64, 16))
        .Text("sounds/click.ogg", "OggS-click")
        .Text("ui/update.uipackage.json", """{ "name": "updatePackage" }""")
        .File("ui/bg.png", ContentSource.Png(4, 2))
        .Text("prefabs/hero.template.json", """{ "name": "Hero" }""")
        .Text("lua/Main.lua", "function Main() end")
        .Text("lua/app/view/update/update.lua", "GetTips = nil")
        .Description("""
            {
              "bundles": [
                { "name": "update_ui_asset.kelm3d", "dependencies": ["common.kelm3d"], "assets": ["ui/update.uipackage.json"] },
                { "name": "common.kelm3d", "dependencies": ["base.kelm3d"],
                  "assets": [{ "path": "images/atlas.png", "sprites": [{ "name": "btn_ok", "rect": [0, 0, 32, 16], "pivot": [0, 1] }] }, "sounds/click.ogg", "prefabs/*.json"] },
                { "name": "base.kelm3d", "assets": [] }
              ],
              "scripts": ["lua"]
            }
            """);

    [Fact]
    public void Built_bundles_load_with_their_assets_and_the_manifest_resolves_dependencies()
    {
        ContentBuild.Run(_source.SourceDir, _source.DescriptionPath, _source.OutDir);

        // The description does not list this bundle: the build adds it to carry the manifest.
        var manifest = Load("StreamingAssets").LoadAsset<AssetBundleManifest>("AssetBundleManifest")!;
        // The update bundle names only common.kelm3d. base.kelm3d is reached through common, so
        // the manifest must follow dependencies transitively.
        Assert.Equal(["base.kelm3d", "common.kelm3d"], manifest.GetAllDependencies("update_ui_asset.kelm3d"));
        Assert.Contains("lua/lua_app_view_update.kelm3d", manifest.GetAllAssetBundles());

        var common = Load("common.kelm3d");
        var sprite = common.LoadAssetWithSubAssets<Sprite>("atlas").Single(s => s.Name == "btn_ok");
        // The sprite covers 32 pixels of the width, while its Texture is still the whole 64 x 16
        // atlas.
        Assert.Equal((64, 16, 32f, 0f, 1f), (sprite.Texture.Width, sprite.Texture.Height, sprite.Rect.Width, sprite.Pivot.X, sprite.Pivot.Y));
        // The file holds only the text "OggS-click", so loading must give the clip's type without
        // decoding any sound.
        Assert.Equal(AudioType.OggVorbis, common.LoadAsset<AudioClip>("click")!.Type);
        // The asset is found by its file name, "hero", whereas "Hero" is the name inside the
        // template.
        Assert.Equal("Hero", common.LoadAsset<SceneObject>("hero")!.Name);

        var package = Load("update_ui_asset.kelm3d").LoadAsset<UiPackageData>("update")!;
        Assert.Contains("updatePackage", package.Description);
        // Nothing in the build or package description names bg.png. It is taken in because it lies
        // in the package's folder.
        Assert.Equal(["bg"], package.Textures.Select(t => t.Name));

        // Scripts are bundled by folder, with the path joined by underscores: lua/app/view/update
        // becomes lua_app_view_update, and files directly in lua go to lua.kelm3d. Asset names
        // keep the .lua ending and gain .bytes.
        Assert.Equal("GetTips = nil", Load("lua/lua_app_view_update.kelm3d").LoadAsset<TextAsset>("update.lua.bytes")!.Text);
        Assert.Equal("function Main() end", Load("lua/lua.kelm3d").LoadAsset<TextAsset>("Main.lua.bytes")!.Text);
    }

    private AssetBundle Load(string file) => AssetBundle.LoadFromFile(Path.Combine(_source.OutDir, file))!;

    public void Dispose() => _source.Dispose();
}
