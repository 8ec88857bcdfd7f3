/*
 * Drives the Lua event loop by stepping the engine by hand and looking at what scripts recorded in
 * Lua globals. The constructor attaches a LuaLooper holding the prelude-loaded state to a scene
 * object, so each engine step resumes waiting coroutines and raises the update events. Scripts
 * must be loaded before the frames that are meant to run them.
 */
using KelmEngine;
using KelmLua.Driver;
using Samples;

namespace KelmLua.Tests.Driver;

public sealed class LuaLooperTests : IDisposable
{
    private readonly List<(string Message, LogType Type)> _log = TestStates.RecordLog();
    private readonly LuaState _state = TestStates.Create(prelude: true);

    /// <summary>
    /// Field initialisers run first, so logging and the state are ready when the component receives
    /// the state.
    /// </summary>
    public LuaLooperTests() => new SceneObject("LuaManager").AddComponent<LuaLooper>().State = _state;

    public void Dispose()
    {
        // The looper refers to the state, so the engine is reset while the state is still open.
        Engine.Reset();
        _state.Dispose();
    }

    [Fact]
    public void WaitsResumeAcrossFrames()
    {
        var operation = new ManualOperation();
        _state["operation"] = operation;
        _state.DoString("""
            trace = {}
            coroutine.start(function()
                trace[#trace + 1] = 'start'
                coroutine.step(2)
                trace[#trace + 1] = 'stepped'
                coroutine.wait(0.25)
                trace[#trace + 1] = 'waited'
                coroutine.www(operation)
                trace[#trace + 1] = 'done'
            end)
            """);
        // The coroutine runs up to step(2) before the first frame, and two frames later records
        // 'stepped'. The 0.25 s wait then needs three frames of 0.1 s, so 'waited' appears in the
        // fifth entry. The rest stay unchanged because the operation is not done.
        var seen = new List<string>();
        for (var frame = 0; frame < 8; frame++)
        {
            Engine.Step(0.1f);
            seen.Add(Trace());
        }

        operation.IsDone = true;
        Engine.Step(0.1f);
        Assert.Equal(
            ["start", "start,stepped", "start,stepped", "start,stepped", "start,stepped,waited", "start,stepped,waited", "start,stepped,waited", "start,stepped,waited"],
            seen);
        Assert.Equal("start,stepped,waited,done", Trace());
    }

    [Fact]
    public void StoppedCoroutinesNeverResume()
    {
        _state.DoString("resumed = false; local co = coroutine.start(function() coroutine.step(1); resumed = true end); coroutine.stop(co)");
        // Three frames are more than the single step the coroutine would have needed to resume.
        Engine.RunFrames(3, 0.1f);
        Assert.Equal(false, _state["resumed"]);
    }

    [Fact]
    public void EventListsAreRaisedEachFrame()
    {
        // The extra argument to Add reaches the handler as its first parameter, here counts as
        // self.
        _state.DoString("""
            counts = { update = 0, late = 0, fixed = 0 }
            UpdateEvent:Add(function(self, dt) self.update = self.update + 1 end, counts)
            LateUpdateEvent:Add(function() counts.late = counts.late + 1 end)
            FixedUpdateEvent:Add(function(dt) counts.fixed = counts.fixed + 1 end)
            """);
        Engine.RunFrames(3, 0.05f);
        var counts = _state.DoString("return counts.update, counts.late, counts.fixed");
        Assert.Equal([3.0, 3.0], counts[..2]);
        // Fixed updates follow simulated time, not frames: 3 × 0.05 s must yield six or seven.
        Assert.InRange((double)counts[2]!, 6, 7);
    }

    [Fact]
    public void ErrorsInCallbacksAreLoggedWithTracebackWithoutUnwindingTheFrame()
    {
        _state.DoString("""
            after = 0
            UpdateEvent:Add(function() error('handler broke') end)
            UpdateEvent:Add(function() after = after + 1 end)
            LateUpdateEvent:Add(function() after = after + 10 end)
            coroutine.start(function() coroutine.step(1); error('coroutine broke') end)
            """);
        Engine.Step(0.1f);
        // 11 is 1 from the handler behind the failing one plus 10 from the late update, so neither
        // error cut the frame short.
        Assert.Equal(11.0, _state["after"]);
        var errors = _log.Where(l => l.Type == LogType.Error).Select(l => l.Message).ToList();
        Assert.Contains(errors, e => e.Contains("handler broke") && e.Contains("stack traceback:"));
        Assert.Contains(errors, e => e.Contains("coroutine broke") && e.Contains("stack traceback:"));
    }

    private string Trace() => (string)_state.DoString("return table.concat(trace, ',')")[0]!;
}
