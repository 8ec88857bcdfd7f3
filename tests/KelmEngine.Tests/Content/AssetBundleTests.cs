/*
 * Tests loading from a well-formed bundle held in memory or in a file. BundleBytes writes one text
 * and one atlas; each test opens those bytes as an AssetBundle and asks for assets by name, by
 * type, with sub-assets or asynchronously. An atlas is a texture whose sprites are its sub-assets,
 * and repeated loads give the same objects. Unloading can destroy these objects or leave them
 * alive, but the bundle refuses further loads either way.
 */
using KelmEngine.Content;
using KelmEngine.Drawing;

namespace KelmEngine.Tests.Content;

[Collection("Engine")]
public sealed class AssetBundleTests
{
    /// <summary>
    /// The sprite name btn_ok appears twice on purpose of the checks below: sub-assets are listed
    /// by position, so duplicates must survive.
    /// </summary>
    private readonly byte[] _bytes = new BundleBytes()
        .Text("update.lua.bytes", "return 1")
        .Atlas("atlas", "btn_ok", "btn_no", "btn_ok")
        .Build();

    public AssetBundleTests() => Engine.Reset();

    /// <summary>
    /// Names match regardless of case. The type then selects within the asset: "atlas" gives the
    /// texture for Texture2D or Asset, its first sprite for Sprite, and null for a type it does not
    /// contain.
    /// </summary>
    [Theory]
    [InlineData("update.lua.bytes", typeof(TextAsset), "update.lua.bytes")]
    [InlineData("UPDATE.LUA.BYTES", typeof(TextAsset), "update.lua.bytes")]
    [InlineData("atlas", typeof(Texture2D), "atlas")]
    [InlineData("atlas", typeof(Sprite), "btn_ok")]
    [InlineData("atlas", typeof(Asset), "atlas")]
    [InlineData("atlas", typeof(TextAsset), null)]
    [InlineData("nothing", typeof(object), null)]
    public void An_asset_loads_by_name_and_type(string name, Type type, string? loaded)
    {
        var bundle = AssetBundle.LoadFromMemory(_bytes)!;

        Assert.Equal(loaded, (bundle.LoadAsset(name, type) as Asset)?.Name);
    }

    [Fact]
    public void A_texture_loads_with_its_sprites_as_sub_assets_once()
    {
        var bundle = AssetBundle.LoadFromMemory(_bytes)!;

        var all = bundle.LoadAssetWithSubAssets("atlas");

        // The texture comes first, then the sprites in index order.
        Assert.Equal(["atlas", "btn_ok", "btn_no", "btn_ok"], all.Cast<Asset>().Select(a => a.Name));
        var texture = Assert.IsType<Texture2D>(all[0]);
        Assert.Equal((64, 32), (texture.Width, texture.Height));
        var second = Assert.IsType<Sprite>(all[2]);
        Assert.Same(texture, second.Texture);
        // BundleBytes places sprite i at x = i * 16, so the second one starts at 16.
        Assert.Equal(new System.Drawing.RectangleF(16, 0, 16, 16), second.Rect);
        Assert.Same(texture, bundle.LoadAsset<Texture2D>("atlas"));
        // One text, one texture and three sprites make five.
        Assert.Equal(5, bundle.LoadAllAssets().Length);
        Assert.Equal(3, bundle.LoadAllAssets<Sprite>().Length);
    }

    [Fact]
    public void Asynchronous_loads_give_what_synchronous_ones_give()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, _bytes);
            var load = AssetBundle.LoadFromFileAsync(path);
            // The file is loaded in the background, so the test waits, with a limit that turns a
            // hang into a failure.
            Assert.True(SpinWait.SpinUntil(() => load.IsDone, TimeSpan.FromSeconds(10)));
            var bundle = load.Bundle!;

            var one = bundle.LoadAssetAsync<TextAsset>("update.lua.bytes");
            var withSubAssets = bundle.LoadAssetWithSubAssetsAsync("atlas");

            // No wait comes before this check: once the bundle is open, its asset requests are
            // expected to be complete when returned.
            Assert.True(one.IsDone && withSubAssets.IsDone);
            Assert.Equal("return 1", ((TextAsset)one.Asset!).Text);
            Assert.Equal(bundle.LoadAssetWithSubAssets("atlas"), withSubAssets.AllAssets);
            // The name comes from the index inside the bundle, not from the temporary file's name.
            Assert.Equal("test.kelm3d", bundle.Name);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_destroys_what_was_loaded_only_when_asked(bool unloadAllLoadedObjects)
    {
        var bundle = AssetBundle.LoadFromMemory(_bytes)!;
        // The list is taken before unloading, because the bundle hands out nothing afterwards.
        var loaded = bundle.LoadAllAssets().Cast<Asset>().ToList();
        using var log = new LogCapture();

        bundle.Unload(unloadAllLoadedObjects);

        Assert.All(loaded, asset => Assert.Equal(unloadAllLoadedObjects, asset.IsDestroyed));
        // This load both returns null and logs the error that the next line looks for.
        Assert.Null(bundle.LoadAsset("atlas"));
        Assert.Contains(log.Errors, line => line.Contains("was unloaded"));
    }
}
