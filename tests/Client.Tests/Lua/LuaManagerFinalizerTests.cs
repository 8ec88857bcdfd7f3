/*
 * Plants a Lua finalizer that calls back into LuaManager and triggers it in three ways: closing
 * the game interpreter, the close at the end of InitUpdate, and a collection by ClearMemory. While
 * the interpreter is closing the call is refused; during a collection, Close and InitStart wait
 * for the next frame and InitUpdate fails. After each case a new InitStart must still work.
 */
using Corlune;
using KelmEngine;

namespace Client.Tests.Lua;

/// <summary>A Lua finalizer that closes or restarts the host, run by the close or the collection of its interpreter.</summary>
public sealed class LuaManagerFinalizerTests : HostTest
{
    private const string Refused = "refused while the interpreter closes";
    private const string Deferred = "deferred to the next frame";
    private const string RefusedFromScript = "refused as from a script";

    [Theory]
    [InlineData("shutdown", "Close", Refused)]
    [InlineData("shutdown", "InitStart", Refused)]
    [InlineData("shutdown", "InitUpdate", Refused)]
    [InlineData("InitUpdate", "Close", Refused)]
    [InlineData("InitUpdate", "InitStart", Refused)]
    [InlineData("InitUpdate", "InitUpdate", Refused)]
    [InlineData("ClearMemory", "Close", Deferred)]
    [InlineData("ClearMemory", "InitStart", Deferred)]
    [InlineData("ClearMemory", "InitUpdate", RefusedFromScript)]
    public void A_finalizer_that_closes_or_restarts_the_host_is_deferred_or_refused_and_the_client_goes_on(
        string trigger, string call, string outcome)
    {
        // InitUpdate runs the update script rather than Main.lua, so the proxy has to be planted
        // in whichever script the trigger runs.
        var inUpdate = trigger == "InitUpdate";
        ScriptContent.Build(
            ("Main.lua", "function Main() starts = (starts or 0) + 1 end\n" + (inUpdate ? "" : Proxy(call))),
            ("app/config/config.lua", "return {}"),
            ("app/view/update/update.lua", "function GetTips() end\n" + (inUpdate ? Proxy(call) : "")));
        var luaMgr = AddLuaManager();
        var first = luaMgr.lua!;

        switch (trigger)
        {
            case "shutdown":
                luaMgr.InitStart();
                // InitStart replaces the interpreter, so the one taken above is no longer the one
                // that holds the proxy.
                first = luaMgr.lua!;
                luaMgr.Close();
                break;
            case "InitUpdate":
                luaMgr.InitUpdate();
                break;
            default:
                luaMgr.InitStart();
                first = luaMgr.lua!;
                // Dropping the global makes the proxy collectable, so ClearMemory runs its
                // finalizer while the interpreter is still open.
                first.DoString("keep = nil");
                Util.ClearMemory();
                break;
        }

        Assert.True(Logged("finalizer ran"));
        Assert.True(outcome switch
        {
            Refused => Logged($"LuaManager.{call} called while the interpreter closes is refused"),
            Deferred => Logged($"LuaManager.{call} called from a script runs before the next frame"),
            _ => Logs.Any(l => l.Type == LogType.Error && l.Message.Contains("InitUpdate cannot run from a script", StringComparison.Ordinal)),
        });
        // Deferred calls are carried out in this step; the refused ones have nothing left to do.
        Engine.Step(0.01f);
        // With ClearMemory and InitUpdate both sides are false, so the interpreter must survive;
        // in all other cases it must be disposed by now.
        Assert.Equal(outcome == Deferred || trigger != "ClearMemory", first.IsDisposed);

        luaMgr.InitStart();
        // Main adds one to a global, so 1 shows a fresh state in which Main ran once.
        Assert.Equal(1.0, luaMgr.lua!["starts"]);
    }

    // Held in a global with the collector stopped, so that only the close or the collection of the case runs it.
    private static string Proxy(string call) => $$"""
        collectgarbage('stop')
        local mgr = KelmEngine.SceneObject.Find('GameManager'):GetComponent(Corlune.LuaManager)
        keep = newproxy(true)
        getmetatable(keep).__gc = function() print('finalizer ran') mgr:{{call}}() end
        """;
}
