using ContentBuilder;
using Corlune;

namespace Client.Tests.Lua;

/// <summary>Script bundles built by the content builder into the data folder, from Lua sources by path.</summary>
internal static class ScriptContent
{
    public static void Build(params (string Path, string Code)[] scripts)
    {
        var source = Directory.CreateTempSubdirectory("corlune-lua-src-").FullName;
        foreach (var (path, code) in scripts)
        {
            var file = Path.Combine(source, "lua", path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, code);
        }

        var description = Path.Combine(source, "build.json");
        File.WriteAllText(description, """{ "bundles": [], "scripts": ["lua"] }""");
        ContentBuild.Run(source, description, Util.DataPath);
    }

    /// <summary>Plain script files in the data folder's "lua" folder, as file mode reads them.</summary>
    public static void Write(params (string Path, string Code)[] scripts)
    {
        foreach (var (path, code) in scripts)
        {
            var file = Path.Combine(Util.DataPath + "lua", path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, code);
        }
    }
}
