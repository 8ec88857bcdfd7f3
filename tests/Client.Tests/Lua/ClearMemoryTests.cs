/*
 * Checks that Util.ClearMemory runs a full collection in the live interpreter, and that it
 * tolerates one that is disposed or gone.
 */
using Corlune;

namespace Client.Tests.Lua;

public sealed class ClearMemoryTests : HostTest
{
    /// <summary>
    /// The proxy is local to the do block, so it is unreachable once the block ends and its __gc
    /// sets the flag at the next full collection.
    /// </summary>
    private const string Garbage = """
        collected = false
        do local p = newproxy(true); getmetatable(p).__gc = function() collected = true end end
        """;

    [Fact]
    public void ClearMemory_collects_the_running_interpreter_even_from_its_own_script()
    {
        ScriptContent.Build(("Main.lua", "function Main() end"));
        var luaMgr = AddLuaManager();
        luaMgr.InitStart();

        Assert.Equal(true, luaMgr.lua!.DoString(Garbage + "\nCorlune.Util.ClearMemory(); return collected")[0]);
        luaMgr.lua.DoString(Garbage);
        Util.ClearMemory();
        Assert.Equal(true, luaMgr.lua["collected"]);
    }

    [Fact]
    public void ClearMemory_passes_over_a_closed_or_disposed_interpreter()
    {
        var luaMgr = AddLuaManager();
        // InitUpdate leaves a disposed interpreter in lua, while Close leaves null, so the two
        // calls cover both states.
        luaMgr.InitUpdate();
        Util.ClearMemory();

        luaMgr.Close();
        Util.ClearMemory();

        Assert.Null(luaMgr.lua);
    }
}
