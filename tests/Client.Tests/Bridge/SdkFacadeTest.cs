/*
 * Base class that gives SDK facade tests a clean, running environment. The constructor clears the
 * static bridge and SDK state, builds and starts the Lua host, and then adds the SDK manager.
 * Derived tests run code through Lua, have scripts call hear, and read the results from Heard;
 * Dispose clears the same static state again.
 */
using Client.Tests.Lua;
using Corlune;
using KelmEngine;
using KelmEngine.Android;
using KelmLua;

namespace Client.Tests.Bridge;

/// <summary>The SDK facade on its manager host, a running Lua host whose scripts record what they hear, and a fresh SDK transport.</summary>
public abstract class SdkFacadeTest : HostTest
{
    /// <summary>
    /// hear joins its arguments with "|". Counting with select("#") keeps nil arguments, so
    /// hear("a", nil) records "a|nil".
    /// </summary>
    private const string Script = """
        function Main() end
        heard = {}
        function hear(...)
            local parts = {}
            for i = 1, select("#", ...) do parts[#parts + 1] = tostring((select(i, ...))) end
            heard[#heard + 1] = table.concat(parts, "|")
        end
        """;

    protected SdkFacadeTest(RuntimePlatform platform)
        : base(platform)
    {
        JavaBridge.Clear();
        NativeSdk.ResetFacade();
        DrenvaleSDK.Reset();
        ScriptContent.Build(("Main.lua", Script));
        LuaMgr = AddLuaManager();
        LuaMgr.InitStart();
        AppFacade.Instance.AddManager<DrenvaleSDK>(ManagerName.DrenvaleSDK);
    }

    protected LuaManager LuaMgr { get; }

    protected object?[] Heard => ((LuaTable)LuaMgr.lua!["heard"]!).ToArray();

    protected void Lua(string code) => LuaMgr.lua!.DoString(code);

    public override void Dispose()
    {
        JavaBridge.Clear();
        NativeSdk.ResetFacade();
        DrenvaleSDK.Reset();
        Time.TimeScale = 1;
        base.Dispose();
    }
}
