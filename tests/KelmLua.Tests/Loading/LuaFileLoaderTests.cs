/*
 * Checks how script paths become files, bundle keys and asset names, and which source a state
 * reads from. File tests write scripts under a temporary root and add its folders as search paths.
 * Bundle tests use MemoryBundleLoader, whose bundles are dictionaries and which records what gets
 * unloaded. States then load scripts through DoFile or require.
 */
using KelmLua.Loading;

namespace KelmLua.Tests.Loading;

public sealed class LuaFileLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("kelmlua-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("app/view/update/update.lua", "lua_app_view_update", "update.lua.bytes")]
    [InlineData("Main.lua", "lua", "Main.lua.bytes")]
    [InlineData("Game", "lua", "Game.lua.bytes")]
    [InlineData("Common/Define", "lua_common", "Define.lua.bytes")]
    public void BundleKeysAndAssetNamesFollowTheScriptPath(string file, string key, string asset)
    {
        // The extension is added only where missing, so "Game" becomes "Game.lua". The key is
        // "lua" plus the folders in lower case joined by underscores, while the asset name keeps
        // its case: "Common/Define" gives "lua_common" and "Define.lua.bytes".
        var name = LuaFileLoader.WithExtension(file);
        Assert.Equal((key, asset), (LuaFileLoader.BundleKeyOf(name), LuaFileLoader.AssetNameOf(name)));
    }

    [Fact]
    public void FileModeTakesTheFirstFolderThatHoldsTheScript()
    {
        // Both folders hold app/util.lua, so the result shows which search path won, while
        // Main.lua exists only in the second and proves the search goes on.
        Write("first/app/util.lua", "return 'first'");
        Write("second/app/util.lua", "return 'second'");
        Write("second/Main.lua", "return 'main'");
        var loader = new LuaFileLoader();
        loader.AddSearchPath(Path.Combine(_root, "first"));
        loader.AddSearchPath(Path.Combine(_root, "second"));
        using var state = new LuaState(loader);
        Assert.Equal(["main"], state.DoFile("Main"));
        Assert.Equal(["first"], state.DoFile("app/util.lua"));
        Assert.Equal(["first"], state.DoString("return require('app.util')"));
        Assert.Throws<LuaException>(() => state.DoFile("missing"));
    }

    [Fact]
    public void BundleModeReadsThroughTheDerivedLoader()
    {
        var loader = new MemoryBundleLoader { beZip = true };
        // Registering in upper case and then reading and unloading in lower case shows that bundle
        // names ignore case.
        loader.RegisterBundle("LUA_APP_VIEW_UPDATE", new() { ["update.lua.bytes"] = "return 'from bundle'"u8.ToArray() });
        using var state = new LuaState(loader);
        Assert.Equal(["from bundle"], state.DoFile("app/view/update/update.lua"));
        Assert.Equal(["from bundle"], state.DoString("return require('app.view.update.update')"));
        loader.UnloadBundle("lua_app_view_update");
        // Once its bundle is gone, a script reads as null instead of raising an exception.
        Assert.Null(loader.ReadFile("app/view/update/update.lua"));
        Assert.Single(loader.Unloaded);
    }

    [Fact]
    public void NewStatesUseTheCurrentLoaderAndFindThePreludeShippedWithTheAssembly()
    {
        // Constructing a loader makes it the current one, which the parameterless LuaState picks
        // up. It holds no bundles, so the prelude that Start loads cannot come from them.
        var loader = new MemoryBundleLoader { beZip = true };
        using var state = new LuaState();
        Assert.Same(loader, state.Loader);
        Assert.False(state.HasPrelude);
        state.Start();
        Assert.True(state.HasPrelude);
        Assert.Equal("function", state.DoString("return type(coroutine.wait)")[0]);
    }

    [Fact]
    public void DisposingTheLoaderUnloadsItsBundles()
    {
        var loader = new MemoryBundleLoader();
        loader.AddSearchPath(_root);
        loader.RegisterBundle("lua", []);
        loader.RegisterBundle("lua_common", []);
        // Disposal must hand both bundles to Unload, even empty ones, and clear the search paths.
        loader.Dispose();
        Assert.Equal(2, loader.Unloaded.Count);
        Assert.Empty(loader.SearchPaths);
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private sealed class MemoryBundleLoader : LuaBundleLoader<Dictionary<string, byte[]>>
    {
        public List<Dictionary<string, byte[]>> Unloaded { get; } = [];

        /// <summary>
        /// An absent asset gives null, not an exception.
        /// </summary>
        protected override byte[]? ReadAsset(Dictionary<string, byte[]> bundle, string assetName) =>
            bundle.GetValueOrDefault(assetName);

        protected override void Unload(Dictionary<string, byte[]> bundle) => Unloaded.Add(bundle);
    }
}
