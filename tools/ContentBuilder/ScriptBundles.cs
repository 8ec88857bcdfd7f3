/*
 * Gathers the Lua scripts under the given roots into one bundle plan per folder, with the script
 * bytes read into memory. SourceFolder finds the files, and BundleName turns a folder into the
 * name that decides which plan a script joins. The roots share one dictionary, so the same
 * relative folder under two roots ends up in a single bundle.
 */
using KelmEngine.Content.Format;

namespace ContentBuilder;

/// <summary>Packs script folders as the loader reads them: one bundle per folder, scripts as "name.lua.bytes".</summary>
public static class ScriptBundles
{
    public static IEnumerable<BundlePlan> Plan(SourceFolder source, IEnumerable<string> roots)
    {
        // Ordinal key order keeps the order of the bundles independent of the order of the roots.
        var bundles = new SortedDictionary<string, BundlePlan>(StringComparer.Ordinal);
        foreach (var root in roots)
        {
            var context = "scripts " + root;
            foreach (var path in source.Resolve(root + "/**/*.lua", context))
            {
                // The extra 1 skips the slash: root "lua" and path "lua/app/view/a.lua" leave
                // "app/view/a.lua", so the folder is "app/view".
                var inRoot = path[(root.Length + 1)..];
                var folder = Path.GetDirectoryName(inRoot)?.Replace('\\', '/') ?? "";
                var name = BundleName(folder);
                if (!bundles.TryGetValue(name, out var plan))
                {
                    bundles[name] = plan = new BundlePlan(name, "", []);
                }
                var asset = Path.GetFileName(inRoot) + ".bytes";
                var entry = "assets/" + asset;
                plan.AddAsset(new BundleAssetInfo { Name = asset, Type = BundleAssetTypes.Text, Entry = entry });
                plan.Entries[entry] = File.ReadAllBytes(source.FullPath(path));
            }
        }
        return bundles.Values;
    }

    /// <summary>"" gives "lua/lua.kelm3d"; "app/view" gives "lua/lua_app_view.kelm3d".</summary>
    public static string BundleName(string folder) =>
        folder.Length == 0 ? "lua/lua.kelm3d" : "lua/lua_" + folder.ToLowerInvariant().Replace('/', '_') + ".kelm3d";
}
