/*
 * Runs LuaSearchPaths.Add on a new LuaLoader for each pairing of platform and debug mode, and
 * compares the loader's SearchPaths with the expected folders, order included.
 */
using Corlune;
using KelmEngine;

namespace Client.Tests.Lua;

public sealed class LuaSearchPathsTests : HostTest
{
    /// <summary>
    /// Placeholders stand for paths read at run time. {data} takes no slash, as Util.DataPath is
    /// joined straight to the name.
    /// </summary>
    public static TheoryData<RuntimePlatform, bool, string[]> Cases => new()
    {
        { RuntimePlatform.LinuxPlayer, false, ["{data}lua"] },
        { RuntimePlatform.WindowsPlayer, false, ["{data}lua", "{dev}/KelmLua", "{dev}/Lua"] },
        { RuntimePlatform.WindowsPlayer, true, ["{dev}/KelmLua", "{dev}/Lua"] },
        { RuntimePlatform.LinuxPlayer, true, ["{root}/Lua", "{root}/KelmLua", "{data}Lua", "{data}KelmLua"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Search_folders_follow_the_development_mode_and_the_platform(RuntimePlatform platform, bool debug, string[] folders)
    {
        // Platform and mode are static state, so both are set before Add runs.
        Application.Configure(platform);
        AppConst.DebugMode = debug;
        using var loader = new LuaLoader();

        LuaSearchPaths.Add(loader);

        var expected = folders.Select(f => f.Replace("{data}", Util.DataPath).Replace("{dev}", AppConst.DevProjectFolder)
            .Replace("{root}", AppConst.FrameworkRoot));
        Assert.Equal(expected, loader.SearchPaths);
    }
}
