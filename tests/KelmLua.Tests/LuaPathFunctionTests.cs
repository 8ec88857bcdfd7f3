/*
 * Checks that LuaPathFunction looks up its dotted path on each call instead of holding on to one
 * function. Invoke returns true when it called a function and false when the path leads to none,
 * and a Lua error reaches the caller.
 */
namespace KelmLua.Tests;

public class LuaPathFunctionTests
{
    [Fact]
    public void FollowsTheFunctionAtItsPathAsScriptsReplaceOrRemoveIt()
    {
        using var state = TestStates.Create();
        state.DoString("heard = {} Network = { OnSocket = function(id, text) heard[#heard + 1] = 'a' .. id .. text end }");
        using var onSocket = new LuaPathFunction(state, "Network.OnSocket");

        Assert.True(onSocket.Invoke(1, "x"));
        // This replacement takes one parameter; Lua discards the surplus "y", giving "b2".
        state.DoString("Network.OnSocket = function(id) heard[#heard + 1] = 'b' .. id end");
        Assert.True(onSocket.Invoke(2, "y"));
        // Both a non-function value and a missing parent table make Invoke return false without an
        // exception.
        state.DoString("Network.OnSocket = 5");
        Assert.False(onSocket.Invoke(3, "z"));
        state.DoString("Network = nil");
        Assert.False(onSocket.Invoke(4, "w"));

        Assert.Equal(["a1x", "b2"], ((LuaTable)state["heard"]!).ToArray());
    }

    [Fact]
    public void ALuaErrorReachesTheCaller()
    {
        using var state = TestStates.Create();
        state.DoString("M = { f = function() error('bad event') end }", "errors");
        using var f = new LuaPathFunction(state, "M.f");

        var error = Assert.Throws<LuaException>(() => f.Invoke(1, 2));
        Assert.Equal("errors:1: bad event", error.Message);
    }
}
