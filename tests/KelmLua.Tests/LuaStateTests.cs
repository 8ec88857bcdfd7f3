using KelmEngine;

namespace KelmLua.Tests;

public class LuaStateTests
{
    [Theory]
    [InlineData(true, "self:Dispose()", null)]
    [InlineData(true, "error('finalizer failed')", null)]
    [InlineData(false, "self:Dispose()", "a Lua state cannot be closed by the script it is running")]
    [InlineData(false, "error('finalizer failed')", "finalizer failed")]
    public void A_finalizer_that_closes_its_state_or_fails_during_the_close_or_a_collection_is_refused_and_the_state_goes_on(
        bool byClose, string body, string? loggedError)
    {
        var log = TestStates.RecordLog();
        var state = TestStates.Create();
        state["self"] = state;
        state.DoString($"""
            collectgarbage('stop')
            keep = newproxy(true)
            getmetatable(keep).__gc = function() print('finalizer, closing ' .. tostring(self.IsClosing)); {body} end
            """);

        if (byClose)
        {
            state.Dispose();
        }
        else
        {
            state.DoString("keep = nil");
            state.Collect();
        }

        Assert.Contains(($"finalizer, closing {(byClose ? "true" : "false")}", LogType.Log), log);
        Assert.Equal(byClose, state.IsDisposed);
        if (loggedError is not null)
        {
            Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains(loggedError) && l.Message.Contains("stack traceback:"));
            Assert.Equal(2.0, state.DoString("return 1 + 1")[0]);
            state.Dispose();
        }
    }
}
