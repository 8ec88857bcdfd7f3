/*
 * Checks that a failing __gc finalizer is logged once and neither escapes to the caller nor spoils
 * the state. The first test triggers the finalizer by closing the state or by an explicit
 * collection. The second lets the collector reach it during plain allocations, bound calls or a
 * collection. Both record the log first and build the finalizer in Lua.
 */
using KelmEngine;

namespace KelmLua.Tests;

public class LuaStateTests
{
    /// <summary>
    /// A finalizer that calls self:Dispose() is refused whether the state is closing or merely
    /// collecting. The expected text is null for the close cases, where only the "a finalizer
    /// failed: " entry is checked.
    /// </summary>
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
        // Exposing the state as a Lua global lets the finalizer try to close the state it runs in.
        state["self"] = state;
        // Stopping the collector keeps the finalizer from running early. Lua 5.1 honours __gc on
        // userdata but not on tables, hence newproxy, and the global keep holds the object until
        // the test lets go.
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
        Assert.Single(log, l => l.Type == LogType.Error && l.Message.StartsWith("a finalizer failed: ", StringComparison.Ordinal));
        Assert.Equal(byClose, state.IsDisposed);
        // After a collection the state is still open, so it must run more Lua before being
        // disposed here.
        if (loggedError is not null)
        {
            Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains(loggedError) && l.Message.Contains("stack traceback:"));
            Assert.Equal(2.0, state.DoString("return 1 + 1")[0]);
            state.Dispose();
        }
    }

    /// <summary>
    /// The setups attach __gc directly, through a metatable shared with keep, or through
    /// debug.setmetatable. In the shared case keep stays reachable, so only p's finalizer fails
    /// before the log is checked.
    /// </summary>
    [Theory]
    [InlineData("getmetatable(p).__gc = fail", "state-allocations")]
    [InlineData("getmetatable(p).__gc = fail", "bound-calls")]
    [InlineData("getmetatable(p).__gc = fail", "collect")]
    [InlineData("keep = newproxy(true); getmetatable(keep).__gc = fail; p = newproxy(keep)", "state-allocations")]
    [InlineData("p = newproxy(false); debug.setmetatable(p, { __gc = fail })", "state-allocations")]
    [InlineData("p = newproxy(false); debug.setmetatable(p, { __gc = fail })", "bound-calls")]
    public void A_finalizer_that_fails_wherever_the_collector_runs_it_is_logged_and_the_state_goes_on(string setUp, string where)
    {
        var log = TestStates.RecordLog();
        using var state = TestStates.Create();
        state.DoString($$"""
            local function fail() error('finalizer failed') end
            p = newproxy(true)
            {{setUp}}
            p = nil
            """);

        // This LuaJIT raises a finalizer's error again at the collection step, which ended the process.
        var steps = where switch
        {
            "state-allocations" => "for i = 1, 300000 do local t = { i } end",
            "bound-calls" => "for i = 1, 30000 do local s = Samples.Sample.New(i) end",
            _ => null,
        };
        if (steps is null)
        {
            state.Collect();
        }
        else
        {
            state.DoString(steps);
        }

        // A full collection makes sure the finalizer has run before the log is checked for exactly
        // one entry.
        state.DoString("collectgarbage()");
        Assert.Single(log, l => l.Type == LogType.Error && l.Message.StartsWith("a finalizer failed: ", StringComparison.Ordinal)
            && l.Message.Contains("finalizer failed") && l.Message.Contains("stack traceback:"));
        Assert.Equal(2.0, state.DoString("return 1 + 1")[0]);
    }
}
