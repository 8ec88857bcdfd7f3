namespace KelmLua.Loading;

/// <summary>
/// The script file loader: in file mode a script is the first match in the ordered search folders; in bundle
/// mode (<see cref="beZip"/>) "dir1/dir2/name.lua" is the asset "name.lua.bytes" of the bundle with key
/// "lua_dir1_dir2" ("lua" without a folder), read through <see cref="ReadFromBundle"/>, which a bundle-aware
/// loader overrides. The last loader constructed is the current one, which new states use by default.
/// </summary>
public class LuaFileLoader : IDisposable
{
    /// <summary>The folder that holds the binding's own Lua files under each root, and beside the assembly.</summary>
    public const string ScriptFolderName = "KelmLua";

    private readonly List<string> _searchPaths = [];

    public LuaFileLoader()
    {
        Current = this;
    }

    public static LuaFileLoader? Current { get; private set; }

    /// <summary>Scripts come from bundles.</summary>
    public bool beZip { get; set; }

    public IReadOnlyList<string> SearchPaths => _searchPaths;

    /// <summary>Adds a search folder at the end of the list.</summary>
    public void AddSearchPath(string folder) => _searchPaths.Add(folder);

    /// <summary>The whole script, or null when no folder (or bundle) holds it.</summary>
    public virtual byte[]? ReadFile(string fileName)
    {
        var name = WithExtension(fileName);
        if (beZip)
        {
            return ReadFromBundle(BundleKeyOf(name), AssetNameOf(name));
        }

        foreach (var folder in _searchPaths)
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path))
            {
                return File.ReadAllBytes(path);
            }
        }

        return null;
    }

    /// <summary>"Main" → "Main.lua"; names that have the extension keep it.</summary>
    public static string WithExtension(string fileName) =>
        fileName.EndsWith(".lua", StringComparison.Ordinal) ? fileName : fileName + ".lua";

    /// <summary>"app/view/update/update.lua" → "lua_app_view_update"; "Main.lua" → "lua".</summary>
    public static string BundleKeyOf(string fileName)
    {
        var slash = fileName.LastIndexOf('/');
        return slash < 0 ? "lua" : "lua_" + fileName[..slash].Replace('/', '_').ToLowerInvariant();
    }

    /// <summary>"app/view/update/update.lua" → "update.lua.bytes".</summary>
    public static string AssetNameOf(string fileName) => WithExtension(fileName[(fileName.LastIndexOf('/') + 1)..]) + ".bytes";

    public virtual void Dispose()
    {
        _searchPaths.Clear();
        if (Current == this)
        {
            Current = null;
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>The text asset's bytes from the bundle registered under <paramref name="bundleKey"/>, or null.</summary>
    protected virtual byte[]? ReadFromBundle(string bundleKey, string assetName) => null;
}
