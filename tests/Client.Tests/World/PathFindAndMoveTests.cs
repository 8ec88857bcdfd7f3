/*
 * Drives PathFindAndMove.MoveTo with real Lua functions and follows each request to its end. The
 * answer arrives in a later frame, so the tests step the world until a condition holds instead of
 * asserting straight after the call. Receiver makes a Lua function that stores its arguments in
 * globals, and Received reads them back. The tests also check that the function is released on
 * success, failure, refusal and destruction alike, and what becomes of the busy flag.
 */
using Corlune;
using KelmEngine;
using KelmLua;
using Point = Corlune.PathFinding.Point;

namespace Client.Tests.World;

public sealed class PathFindAndMoveTests : IDisposable
{
    private readonly LuaState _lua = new();
    private readonly PathFindAndMove _mover;
    private readonly List<(string Message, LogType Type)> _log;

    public PathFindAndMoveTests()
    {
        TestWorld.Reset();
        _lua.Start(withPrelude: false);
        _mover = new SceneObject("mover").AddComponent<PathFindAndMove>();
        _log = TestWorld.CaptureLog();
    }

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void The_route_reaches_the_function_in_a_later_frame_start_first_then_the_function_is_released()
    {
        Grid().initMap(4, 4);
        var func = Receiver();

        _mover.MoveTo(1, 1, 1, 4, 2, 1, "1", func);

        Assert.True(TestWorld.StepUntil(() => Received() is not null));
        var (path, elapsed) = Received()!.Value;
        // The start comes first here, whereas PathFinding.findPath returns its list with the end
        // first.
        Assert.Equal([new Point(1, 1, 1), new Point(4, 2, 1)], path);
        Assert.Same(path, _mover.path);
        Assert.InRange(elapsed, 0, 60_000);
        Assert.True(func.IsReleased);
        Assert.False(_mover.isOnFinding);
    }

    [Fact]
    public void No_route_still_calls_the_function_with_nil()
    {
        Grid().initMap(3, 3);
        // Closing the end cell leaves the search without a route.
        Grid().setMap(1, 3, 3, 0);

        _mover.MoveTo(1, 1, 1, 3, 3, 1, "1", Receiver());

        // The call count is awaited because got is nil both before the call and after a call that
        // passes nil.
        Assert.True(TestWorld.StepUntil(() => _lua.DoString("return calls")[0] is 1.0));
        Assert.Null(_lua.DoString("return got")[0]);
    }

    [Fact]
    public void A_bad_filter_is_logged_and_nothing_is_delivered()
    {
        Grid().initMap(3, 3);
        var func = Receiver();

        _mover.MoveTo(1, 1, 1, 3, 3, 1, "1|a", func);

        Assert.True(TestWorld.StepUntil(() => func.IsReleased && _log.Any(l => l.Type == LogType.Exception)));
        Assert.Contains("FormatException", _log.Single(l => l.Type == LogType.Exception).Message);
        Assert.Null(_lua.DoString("return calls")[0]);
    }

    [Fact]
    public void Without_a_grid_the_request_stays_busy_and_later_requests_are_dropped()
    {
        var first = Receiver();
        var second = Receiver();

        // With no grid the first request logs its message and leaves isOnFinding set, so the
        // second is turned away and its function released at once, without a further step.
        _mover.MoveTo(1, 1, 1, 2, 2, 1, "1", first);
        Assert.True(TestWorld.StepUntil(() => _log.Any(l => l.Message == "出错了 没初始化")));
        _mover.MoveTo(1, 1, 1, 2, 2, 1, "1", second);

        Assert.True(_mover.isOnFinding);
        Assert.True(second.IsReleased);
        Assert.True(TestWorld.StepUntil(() => first.IsReleased));
        Assert.Null(_lua.DoString("return calls")[0]);
    }

    [Fact]
    public void A_failing_function_is_logged_released_and_clears_the_busy_flag()
    {
        Grid().initMap(2, 2);
        var func = (LuaFunction)_lua.DoString("return function() error('boom') end")[0]!;

        _mover.MoveTo(1, 1, 1, 2, 2, 1, "1", func);

        Assert.True(TestWorld.StepUntil(() => func.IsReleased));
        Assert.Contains(_log, l => l.Type == LogType.Error && l.Message.Contains("boom"));
        Assert.False(_mover.isOnFinding);
    }

    [Fact]
    public void A_route_found_after_the_mover_was_destroyed_releases_its_function_uncalled()
    {
        // A search over a large open grid towards a walled-in end outlasts the destruction by far.
        Grid().initMap(300, 300);
        // These three cells are all the neighbours of (300, 300) in its layer, so the search has
        // to exhaust the open cells before it can give up.
        Grid().setMap(1, 299, 300, 0);
        Grid().setMap(1, 299, 299, 0);
        Grid().setMap(1, 300, 299, 0);
        var func = Receiver();

        _mover.MoveTo(1, 1, 1, 300, 300, 1, "1", func);
        SceneObject.Destroy(_mover.GameObject);
        Engine.Step(0.01f);

        Assert.True(_mover.IsDestroyed);
        Assert.True(TestWorld.StepUntil(() => func.IsReleased));
        Assert.Null(_lua.DoString("return calls")[0]);
    }

    /// <summary>
    /// Repeated calls within a test share one grid. The IsDestroyed check keeps a finder destroyed
    /// by an earlier reset from being used again.
    /// </summary>
    private static PathFinding Grid() =>
        PathFinding.Instance is { IsDestroyed: false } live ? live : new SceneObject("grid").AddComponent<PathFinding>();

    private LuaFunction Receiver() => (LuaFunction)_lua.DoString(
        "return function(p, ms) calls = (calls or 0) + 1; got = p; elapsed = ms end")[0]!;

    /// <summary>
    /// Null means the function has not been called yet. A call that delivered nil gives a value
    /// whose Path is null, which is why calls is tested and not got.
    /// </summary>
    private (List<Point>? Path, double Elapsed)? Received()
    {
        var values = _lua.DoString("return got, elapsed, calls");
        return values[2] is null ? null : (values[0] as List<Point>, (double)values[1]!);
    }
}
