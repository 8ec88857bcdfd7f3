/*
 * Covers calls from C# into Lua through LuaFunction: untyped, typed, protected and as delegates,
 * and what becomes of errors on each route. Call and Invoke let a Lua error reach the caller as a
 * LuaException, while PCall and delegates log it and return. A reference that was disposed, or
 * whose state was, counts as released. Tests that check logging start recording before they create
 * the state.
 */
using KelmEngine;

namespace KelmLua.Tests;

public class LuaFunctionTests
{
    [Fact]
    public void CallsWithPositionalAndTypedArguments()
    {
        using var state = TestStates.Create();
        state.DoString("function add(a, b) return a + b, 'second' end; M = { f = function(s) return s .. '!' end }");
        using var add = state.GetFunction("add")!;
        // Call returns every Lua result, with numbers as doubles. The typed Invoke below converts
        // only the first result, so 'second' is dropped and 3 + 4 comes back as the int 7.
        Assert.Equal([5.0, "second"], add.Call(2, 3));
        Assert.Equal(7.5, add.Invoke<double, double, double>(3, 4.5));
        Assert.Equal(7, add.Invoke<int, int, int>(3, 4));
        Assert.Equal(["hi!"], state.CallFunction("M.f", "hi"));
    }

    [Fact]
    public void TypedCallsFromTheTopLevelAndFromInsideACallFromLuaLeaveTheStackAsTheyFoundIt()
    {
        using var state = TestStates.Create();
        state.DoString("function twice(x) return x * 2 end; function fails() error('typed call failed') end");
        using var twice = state.GetFunction("twice")!;
        using var fails = state.GetFunction("fails")!;
        // The stack height before any call is the baseline; a successful, failing or nested call
        // that left a value behind would change the final comparison.
        var top = TestStates.StackTop(state);

        Assert.Equal(42.0, twice.Invoke<double, double>(21));
        // Taking the text after the last ": " drops the chunk position and leaves the bare
        // message.
        Assert.Equal("typed call failed", Assert.Throws<LuaException>(() => fails.Invoke()).Message.Split(": ")[^1]);
        // Apply(twice, 4) gives 8. The second call nests another Apply: twice(5) is 10, plus 1
        // gives 11. The pcall yields false and the error, which has crossed a C# frame.
        var nested = state.DoString("""
            local S = Samples.Sample
            local ok, e = pcall(S.Apply, function() error('nested failed') end, 1)
            return S.Apply(twice, 4), S.Apply(function(x) return S.Apply(twice, x) + 1 end, 5), ok, e
            """);

        Assert.Equal<object?>([8.0, 11.0, false], nested[..3]);
        Assert.Contains("nested failed", (string)nested[3]!);
        Assert.Equal(top, TestStates.StackTop(state));
    }

    [Fact]
    public void AMissingFunctionIsNullAndLogged()
    {
        var log = TestStates.RecordLog();
        using var state = TestStates.Create();
        // A path with no function gives null and a warning rather than an exception.
        Assert.Null(state.CallFunction("Game.OnInitOK"));
        Assert.Contains(("Lua function Game.OnInitOK not found", LogType.Warning), log);
    }

    [Fact]
    public void ALuaErrorReachesTheCallerWithItsTraceback()
    {
        using var state = TestStates.Create();
        // The chunk name and the line break are what make "errors:1:" and "errors:2:" predictable
        // in the message and traceback.
        state.DoString("function inner() error('bad thing') end\nfunction outer() inner() end", "errors");
        var error = Assert.Throws<LuaException>(() => state.CallFunction("outer"));
        Assert.Equal("errors:1: bad thing", error.Message);
        Assert.Contains("in function 'inner'", error.LuaTraceback);
        Assert.Contains("errors:2:", error.LuaTraceback);
    }

    [Fact]
    public void ProtectedCallsAndDelegatesLogTheErrorWithItsTraceback()
    {
        var log = TestStates.RecordLog();
        using var state = TestStates.Create();
        state.DoString("function fails() error('callback failed') end");
        using var fails = state.GetFunction("fails")!;
        Assert.Null(fails.PCall());
        // The delegate has no result to signal failure with, so the log entry is the only trace of
        // it.
        fails.ToDelegate<Action<int>>()(1);
        var errors = log.Where(l => l.Type == LogType.Error).Select(l => l.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("callback failed\nstack traceback:", e));
    }

    [Fact]
    public void CallingAReleasedFunctionLogsTheBindingError()
    {
        var log = TestStates.RecordLog();
        using var state = TestStates.Create();
        state.DoString("called = 0; function f() called = called + 1 end");
        var f = state.GetFunction("f")!;
        f.Dispose();
        Assert.True(f.IsReleased);
        // A released function yields an empty array and one logged error per call; called stays 0,
        // so Lua was not entered.
        Assert.Empty(f.Call());
        f.Invoke();
        Assert.Equal(0.0, state["called"]);
        Assert.Equal(2, log.Count(l => l is { Message: LuaFunction.ReleasedMessage, Type: LogType.Error }));
    }

    [Fact]
    public void ReferencesOfADisposedStateAreReleased()
    {
        // There is no using here because the test disposes the state midway, with f still
        // referring to it.
        var state = TestStates.Create();
        state.DoString("function f() end");
        var f = state.GetFunction("f")!;
        state.Dispose();
        Assert.True(f.IsReleased);
    }
}
