/*
 * Passes data from a script through LuaHelper back to script callbacks, and checks both what the
 * callbacks receive and the length that is logged.
 */
namespace Client.Tests.Lua;

public sealed class LuaHelperTests : HostTest
{
    [Fact]
    public void The_helper_hands_script_data_to_script_functions_and_logs_its_size()
    {
        // The first payload is three bytes starting with a zero, so a length of 3 shows that the
        // zero does not cut it short.
        ScriptContent.Build(("Main.lua", """
            function Main() end
            got = {}
            function Run()
                Corlune.LuaHelper.OnCallLuaFunc("\0\1\2", function(data) got[#got + 1] = #data end)
                Corlune.LuaHelper.OnJsonCallFunc('{"a":1}', function(data) got[#got + 1] = data end)
                Corlune.LuaHelper.OnJsonCallFunc('[]', nil)
            end
            """));
        var luaMgr = AddLuaManager();
        luaMgr.InitStart();

        luaMgr.CallFunction("Run");

        // Only two entries are expected: the call with a nil function still logs its line but has
        // nothing to run.
        Assert.Equal([3.0, "{\"a\":1}"], ((KelmLua.LuaTable)luaMgr.lua!["got"]!).ToArray());
        Assert.True(Logged("OnCallLuaFunc length:>>3") && Logged("OnJsonCallback data:>>{\"a\":1} lenght:>>7"));
        Assert.True(Logged("OnJsonCallback data:>>[] lenght:>>2"));
    }
}
