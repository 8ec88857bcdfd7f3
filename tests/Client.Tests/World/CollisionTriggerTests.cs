/*
 * Checks which physics contacts a CollisionTrigger passes on to Lua functions, and what happens
 * when those functions fail or are released. Recorder makes Lua functions that append to one
 * global table, the engine steps produce the contacts, and Calls reads the table back in order.
 * The first step of an overlap is its start, later steps are stays, and the step after the shapes
 * part is its end. Each test has its own Lua state, closed in Dispose.
 */
using System.Numerics;
using Corlune;
using KelmEngine;
using KelmEngine.Physics;
using KelmLua;
using KelmLua.Binding;

namespace Client.Tests.World;

public sealed class CollisionTriggerTests : IDisposable
{
    private readonly LuaState _lua = new();
    private readonly CollisionTrigger _trigger;
    private readonly List<(string Message, LogType Type)> _log;

    public CollisionTriggerTests()
    {
        TestWorld.Reset();
        _lua.Start(withPrelude: false);
        // The recorders read GameObject.Name from the contact, so both contact types and
        // SceneObject must be known to Lua.
        LuaBinder.Register(_lua, typeof(Collision2D), typeof(Collision), typeof(SceneObject));
        _trigger = new SceneObject("hero").AddComponent<CollisionTrigger>();
        // Captured last, so that the log holds only what the test itself causes.
        _log = TestWorld.CaptureLog();
    }

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void Only_the_start_of_a_2d_contact_is_reported_with_its_record()
    {
        _trigger.GameObject.AddComponent<BoxCollider2D>();
        // At x = 0.5 the box overlaps the hero's; at x = 5 it is clear of it. The three steps are
        // therefore start, stay and end, and only the start is passed on.
        var rock = Box2D("rock", x: 0.5f);
        _trigger.enterCallback = Recorder("enter");
        _trigger.exitCallback = Recorder("exit");
        _trigger.stayCallback = Recorder("stay");

        Engine.Step(0.1f);
        Engine.Step(0.1f);
        rock.Transform.Position = new Vector3(5, 0, 0);
        Engine.Step(0.1f);

        Assert.Equal(["enter rock"], Calls());
    }

    [Fact]
    public void A_3d_contact_reports_each_step_and_its_end_but_not_its_start()
    {
        _trigger.GameObject.AddComponent<BoxCollider>();
        var wall = Box3D("wall");
        _trigger.enterCallback = Recorder("enter");
        _trigger.exitCallback = Recorder("exit");
        _trigger.stayCallback = Recorder("stay");

        // Step one is the start, which is not reported for 3D; steps two and three are the two
        // stays. After the move, step four gives the exit and step five nothing.
        Engine.RunFrames(3, 0.1f);
        wall.Transform.Position = new Vector3(0, 9, 0);
        Engine.RunFrames(2, 0.1f);

        Assert.Equal(["stay wall", "stay wall", "exit wall"], Calls());
    }

    [Fact]
    public void A_failing_function_is_logged_and_still_called_for_later_contacts()
    {
        _trigger.GameObject.AddComponent<BoxCollider>();
        Box3D("wall");
        _trigger.stayCallback = (LuaFunction)_lua.DoString("return function() n = (n or 0) + 1; error('bad contact') end")[0]!;

        // Three frames give one start and two stays, so the function runs twice and its error is
        // logged twice: a failure does not unhook it.
        Engine.RunFrames(3, 0.1f);

        Assert.Equal(2.0, _lua.DoString("return n")[0]);
        Assert.Equal(2, _log.Count(l => l.Type == LogType.Error && l.Message.Contains("bad contact")));
    }

    [Fact]
    public void A_released_or_missing_function_does_nothing()
    {
        _trigger.GameObject.AddComponent<BoxCollider>();
        Box3D("wall");
        var released = Recorder("stay");
        released.Dispose();
        _trigger.stayCallback = released;

        // The second frame is the stay that meets the released function; the empty log shows that
        // it is skipped without an error.
        Engine.RunFrames(2, 0.1f);

        Assert.Empty(_log);
    }

    [Fact]
    public void Destroying_the_trigger_releases_and_clears_its_functions()
    {
        var functions = new[] { Recorder("enter"), Recorder("exit"), Recorder("stay") };
        (_trigger.enterCallback, _trigger.exitCallback, _trigger.stayCallback) = (functions[0], functions[1], functions[2]);

        SceneObject.Destroy(_trigger.GameObject);

        Assert.All(functions, f => Assert.True(f.IsReleased));
        Assert.Equal((null, null, null), (_trigger.enterCallback, _trigger.exitCallback, _trigger.stayCallback));
    }

    /// <summary>
    /// The table is global and created once, so recorders for different phases share it and the
    /// order between phases is kept.
    /// </summary>
    private LuaFunction Recorder(string phase) => (LuaFunction)_lua.DoString(
        $"calls = calls or {{}}; return function(c) calls[#calls + 1] = '{phase} ' .. c.GameObject.Name end")[0]!;

    /// <summary>
    /// Needs an earlier Recorder, which creates the table. The names are copied out before the Lua
    /// table is disposed.
    /// </summary>
    private List<string> Calls()
    {
        using var calls = (LuaTable)_lua.DoString("return calls")[0]!;
        return [.. calls.ToArray().Cast<string>()];
    }

    private static BoxCollider2D Box2D(string name, float x)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, 0, 0);
        return obj.AddComponent<BoxCollider2D>();
    }

    private static BoxCollider Box3D(string name) => new SceneObject(name).AddComponent<BoxCollider>();
}
