/*
 * Covers scripts that try to close, restart or dispose the interpreter they are running in. Close
 * and InitStart are accepted but carried out in the next Engine.Step, after the script has
 * returned; Dispose and InitUpdate raise an error at once. The tests therefore keep a reference to
 * the first interpreter and compare its state before and after a step.
 */
using Corlune;
using KelmEngine;
using KelmLua;

namespace Client.Tests.Lua;

public sealed class LuaManagerFromScriptTests : HostTest
{
    /// <summary>
    /// Sets host and mgr as globals while loading, so that the chunks the tests run later can use
    /// them.
    /// </summary>
    private const string MainScript = """
        function Main() starts = (starts or 0) + 1 end
        host = KelmEngine.SceneObject.Find('GameManager')
        mgr = host:GetComponent(Corlune.LuaManager)
        """;

    private readonly LuaManager _luaMgr;

    public LuaManagerFromScriptTests()
    {
        ScriptContent.Build(("Main.lua", MainScript));
        _luaMgr = AddLuaManager();
        _luaMgr.InitStart();
    }

    [Theory]
    [InlineData("mgr:Close()", true, true)]
    [InlineData("mgr:InitStart()", true, true)]
    [InlineData("mgr.lua:Dispose()", false, false)]
    [InlineData("mgr:InitUpdate()", false, false)]
    public void A_script_that_closes_or_restarts_its_own_interpreter_returns_and_the_client_carries_on(
        string call, bool accepted, bool closedAfterTheFrame)
    {
        var first = _luaMgr.lua!;

        // pcall turns a refusal into false, and 'after' shows that the script ran on past the call
        // in either case.
        var result = first.DoString($"local ok = pcall(function() {call} end); return ok, 'after'");

        Assert.Equal([accepted, "after"], result);
        // Even an accepted close must not have happened yet, as the script was still running when
        // it asked.
        Assert.False(first.IsDisposed);
        Engine.Step(0.01f);
        Assert.Equal(closedAfterTheFrame, first.IsDisposed);
    }

    [Fact]
    public void A_restart_asked_by_a_script_starts_a_fresh_interpreter_before_the_next_frame()
    {
        var first = _luaMgr.lua!;
        first.DoString("mgr:InitStart()");

        Engine.Step(0.01f);

        Assert.True(first.IsDisposed);
        // Main counts its runs in a global, so a reused state would show 2 here.
        Assert.Equal(1.0, _luaMgr.lua!["starts"]);
        Assert.NotNull(_luaMgr.loop);
    }

    [Fact]
    public void Destroying_the_manager_host_from_a_script_closes_the_interpreter_once_the_script_returned()
    {
        GameManager.initialize = true;
        try
        {
            Host!.AddComponent<GameManager>();
            _luaMgr.InitStart();
            // Taken after the second InitStart, which replaced the interpreter started in the
            // constructor.
            var game = _luaMgr.lua!;

            Assert.Equal("after", game.DoString("KelmEngine.SceneObject.Destroy(host); return 'after'")[0]);
            Engine.Step(0.01f);

            Assert.True(game.IsDisposed);
        }
        finally
        {
            // The flag is static, so it is put back even on failure to keep later tests from
            // seeing the game as started.
            GameManager.initialize = false;
        }
    }

    [Fact]
    public void The_refusals_name_what_was_refused()
    {
        // Without pcall the refusal leaves DoString as a LuaException, which makes its text
        // available here.
        var error = Assert.Throws<LuaException>(() => _luaMgr.lua!.DoString("mgr:InitUpdate()"));
        Assert.Contains("LuaManager.InitUpdate: InitUpdate cannot run from a script", error.Message);
        error = Assert.Throws<LuaException>(() => _luaMgr.lua!.DoString("mgr.lua:Dispose()"));
        Assert.Contains("a Lua state cannot be closed by the script it is running", error.Message);
    }
}
