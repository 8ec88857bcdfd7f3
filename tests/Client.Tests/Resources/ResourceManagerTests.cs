/*
 * Exercises bundle loading on real bundles built for each test from a small source tree. The
 * constructor builds them into the data folder, deletes one file and registers a fresh manager,
 * but leaves Initialize to the tests, because loading without the manifest is one of the cases.
 * Synchronous loads are checked directly and through the UI loader's addresses. Asynchronous ones
 * run through a Lua callback while the engine is stepped, or by driving the routine by hand. The
 * manager's bundles dictionary shows what each load left cached.
 */
using Corlune;
using KelmEngine;
using KelmEngine.Content;
using KelmEngine.Drawing;
using KelmLua;
using KelmLua.Binding;

namespace Client.Tests.HotUpdate;

public sealed class ResourceManagerTests : IDisposable
{
    /// <summary>
    /// Both ui bundles depend on base, so loading either one shows whether dependencies are
    /// followed.
    /// </summary>
    private const string Description = """
        {
          "bundles": [
            { "name": "base.kelm3d", "assets": ["images/coin.png", "data/config.json"] },
            { "name": "ui/common.kelm3d", "dependencies": ["base.kelm3d"],
              "assets": [{ "path": "images/atlas.png", "name": "atlas",
                           "sprites": [{ "name": "btn_ok", "rect": [0, 0, 32, 16] }, { "name": "btn_no", "rect": [32, 0, 32, 16] }] }] },
            { "name": "ui/gone.kelm3d", "dependencies": ["base.kelm3d"], "assets": ["data/config.json"] }
          ]
        }
        """;

    private readonly TestContent _content = new();
    private readonly ResourceManager _manager;

    public ResourceManagerTests()
    {
        TestWorld.Reset();
        _content.File("images/coin.png", TestContent.Png(8, 8))
            .File("images/atlas.png", TestContent.Png(64, 16))
            .Text("data/config.json", "{}");
        _content.Build(Description, Util.DataPath);
        // Deleted after the build, so the manifest still lists the bundle and its dependency while
        // the file itself is missing.
        File.Delete(Util.DataPath + "ui/gone.kelm3d");
        new SceneObject("GameManager");
        // Removing any registered manager first gives each test one with nothing loaded; the exact
        // key lists asserted below rely on that.
        AppFacade.Instance.RemoveManager(ManagerName.Resource);
        _manager = AppFacade.Instance.AddManager<ResourceManager>(ManagerName.Resource);
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_bundle_loads_once_after_its_dependencies()
    {
        _manager.Initialize();

        var common = _manager.LoadAssetBundle("ui/common");

        Assert.NotNull(common);
        // The name with and without the extension must lead to the same cache entry, otherwise the
        // bundle would be opened twice.
        Assert.Same(common, _manager.LoadAssetBundle("ui/common.kelm3d"));
        Assert.Equal(["base.kelm3d", "ui/common.kelm3d"], _manager.bundles.Keys.Order());
    }

    [Fact]
    public void A_missing_file_still_loads_its_dependencies_and_is_not_cached()
    {
        _manager.Initialize();

        Assert.Null(_manager.LoadAssetBundle("ui/gone"));

        // The dependency is loaded before the bundle's own file is opened, so it stays cached
        // although the load returned null.
        Assert.Equal(["base.kelm3d"], _manager.bundles.Keys);
    }

    [Fact]
    public void Without_the_manifest_bundles_load_alone_and_the_miss_is_logged()
    {
        var log = TestWorld.CaptureLog();

        // Initialize is left out on purpose: without the manifest no dependencies are known, so
        // base must not appear among the keys.
        Assert.NotNull(_manager.LoadAssetBundle("ui/common"));

        Assert.Equal(["ui/common.kelm3d"], _manager.bundles.Keys);
        Assert.Contains(("Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()", LogType.Error), log);
    }

    [Fact]
    public void Asset_loads_lower_case_the_bundle_name_and_sprites_come_by_name()
    {
        _manager.Initialize();

        // LoadAssetBundle takes the name as given, so the upper-case form finds nothing, while
        // LoadTexture and LoadSprite turn BASE and UI/Common into lower case first.
        Assert.Null(_manager.LoadAssetBundle("UI/Common"));
        Assert.Equal(8, _manager.LoadTexture("BASE", "coin")!.Width);
        Assert.Equal("btn_no", _manager.LoadSprite("UI/Common", "atlas", "btn_no")!.Name);
        Assert.Null(_manager.LoadSprite("ui/common", "atlas", "btn_missing"));
        Assert.Contains("ui/common.kelm3d", _manager.bundles.Keys);
    }

    [Fact]
    public void Unloading_destroys_what_was_loaded_and_forgets_the_bundle()
    {
        var coin = _manager.LoadTexture("base", "coin")!;

        _manager.UnLoadAssetBundle("base");
        // Unloading a name that was never loaded must pass without an exception.
        _manager.UnLoadAssetBundle("never-loaded");

        Assert.True(coin.IsDestroyed);
        Assert.Empty(_manager.bundles);
    }

    [Theory]
    [InlineData("texture://base/coin", true)]
    [InlineData("texture://base/coin/extra", false)]
    [InlineData("texture://base/nothing", false)]
    [InlineData("sprite://ui/common/atlas/btn_ok", true)]
    [InlineData("sprite://ui/common/atlas/btn_missing", false)]
    [InlineData("sprite://base/coin", false)]
    [InlineData("file:///elsewhere.png", false)]
    public void The_bundle_loader_resolves_texture_and_sprite_addresses(string url, bool loads)
    {
        _manager.Initialize();

        var loader = new BundleUILoader { Url = url };

        Assert.Equal(loads, loader.Texture is not null);
        Assert.Equal(!loads, loader.LoadFailed);
    }

    /// <summary>
    /// The bundle holds one texture and its two sprites, so the whole bundle and the name atlas
    /// both give 3 assets. The coin belongs to base, so asking for it here gives 0, and the bundle
    /// is still passed to the callback.
    /// </summary>
    [Theory]
    [InlineData("", 3)]
    [InlineData("atlas", 3)]
    [InlineData("coin", 0)]
    public void An_asynchronous_load_calls_the_script_with_the_bundle_and_its_assets(string subAsset, int count)
    {
        using var lua = new LuaState();
        LuaBinder.Register(lua, typeof(ResourceManager));
        lua["res"] = _manager;

        // The callback leaves its results in the Lua globals got and name, which the test reads
        // once stepping has let the load finish.
        lua.DoString($"res:LoadAssetBundleAsyncForLua('UI/Common', '{subAsset}', function(bundle, assets) got = assets.Length; name = tostring(bundle) end)");

        Assert.True(TestWorld.StepUntil(() => lua["got"] is not null));
        Assert.Equal(count, Convert.ToInt32(lua["got"]));
        Assert.StartsWith("ui/common.kelm3d", (string?)lua["name"]);
    }

    [Fact]
    public void An_asynchronous_load_of_a_missing_file_caches_nothing_usable_and_calls_with_nil()
    {
        using var lua = new LuaState();
        LuaBinder.Register(lua, typeof(ResourceManager));
        lua["res"] = _manager;

        lua.DoString("res:LoadAssetBundleAsyncForLua('ui/gone', '', function(bundle, assets) called = true; empty = bundle == nil and assets.Length == 0 end)");

        Assert.True(TestWorld.StepUntil(() => lua["called"] is true));
        Assert.Equal(true, lua["empty"]);
        // The key exists with a null bundle, unlike after a synchronous miss, so a key alone does
        // not prove that a bundle is loaded. A later synchronous load must cope with that entry
        // and return null again.
        Assert.Null(_manager.bundles["ui/gone.kelm3d"]);
        Assert.Null(_manager.LoadAssetBundle("ui/gone"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_bundle_is_refused_by_name_and_not_cached(bool truncated)
    {
        var path = Util.DataPath + "base.kelm3d";
        var bytes = File.ReadAllBytes(path);
        // A ZIP archive keeps its directory at the end, so cutting the file in half makes it as
        // unreadable as plain text, and both cases give the same message.
        File.WriteAllBytes(path, truncated ? bytes[..(bytes.Length / 2)] : "not a bundle"u8.ToArray());

        var error = Assert.Throws<InvalidDataException>(() => _manager.LoadAssetBundle("base"));

        Assert.StartsWith("AssetBundle: " + path + " is not a bundle: not a ZIP archive", error.Message);
        Assert.DoesNotContain("base.kelm3d", _manager.bundles.Keys);
    }

    [Fact]
    public void A_name_ending_in_the_extension_gets_a_second_one_only_asynchronously()
    {
        // The asynchronous load adds the extension without checking for it, so base.kelm3d becomes
        // base.kelm3d.kelm3d. The test moves the routine by hand, standing in for the engine's
        // scheduler.
        var routine = _manager.LoadAssetBundleAsync("base.kelm3d", "", null);
        // A load that is already done when first looked at must still run the routine to its end.
        while (routine.MoveNext())
        {
            if (routine.Current is IAsyncOperation wait)
            {
                TestWorld.StepUntil(() => wait.IsDone);
            }
        }

        Assert.Contains("base.kelm3d.kelm3d", _manager.bundles.Keys);
        // The synchronous load recognises the extension and still finds the real file, despite the
        // odd key cached above.
        Assert.NotNull(_manager.LoadAssetBundle("base.kelm3d"));
    }
}
