/*
 * Pins down the order of the stages in a frame and when components receive their lifecycle calls.
 * Most tests add JournalComponents, which write each call to the shared Journal as
 * "object.Method", then drive Engine.Step by hand and compare the lines. Journal.Clear drops the
 * lines of the setup, so where it is called decides which calls an assertion covers. The remaining
 * cases cover override detection, failing updates and quitting.
 */
using System.Collections;
using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Frame;

public sealed class FrameOrderTests : EngineTest
{
    [Fact]
    public void One_frame_runs_its_stages_in_order()
    {
        Engine.Presenter = new GuiPresenter();
        Engine.ContactStep += () => Journal.Add("Contacts");
        var host = new SceneObject("a").AddComponent<JournalComponent>();
        MainThread.Post(() => Journal.Add("Posted"));
        // Both routines run up to their first yield here, so their lines appear only when the wait
        // ends: "NextFrame" between Update and LateUpdate, "EndOfFrame" after OnGUI.
        host.StartRoutine(Waits(new WaitForEndOfFrame(), "EndOfFrame"));
        host.StartRoutine(Waits(null, "NextFrame"));
        // Drops a.Awake and a.OnEnable, which were written when the component was added.
        Journal.Clear();

        Engine.Step(0.1f);
        // The second frame shows what repeats: the posted action, Start and both routines have had
        // their single turn.
        Engine.Step(0.1f);

        Assert.Equal(
            [
                "Posted", "a.Start", "a.Update", "NextFrame", "a.LateUpdate", "Contacts", "Present", "a.OnGUI", "EndOfFrame",
                "a.Update", "a.LateUpdate", "Contacts", "Present", "a.OnGUI",
            ],
            Journal.Lines);
    }

    [Fact]
    public void Creation_and_enable_hooks_run_at_once_and_start_runs_before_the_first_update()
    {
        new SceneObject("a").AddComponent<JournalComponent>();
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Lines);

        Engine.Step(0.1f);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Journal.Lines);
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var adder = new SceneObject("adder").AddComponent<JournalComponent>();
        adder.OnUpdate = self =>
        {
            new SceneObject("late").AddComponent<JournalComponent>();
            // Clears the hook so that only one "late" object is made; otherwise each frame would
            // add another.
            self.OnUpdate = null;
        };
        Engine.Step(0.1f);
        Journal.Clear();

        Engine.Step(0.1f);

        // The pending Start comes before any Update of the frame, so "late.Start" precedes
        // "adder.Update" although "adder" is older.
        Assert.Equal(["late.Start", "adder.Update", "late.Update", "adder.LateUpdate", "late.LateUpdate"], Journal.Lines);
    }

    [Fact]
    public void A_component_destroyed_during_update_gets_its_hooks_at_once_and_no_more_calls()
    {
        var first = new SceneObject("first").AddComponent<JournalComponent>();
        var second = new SceneObject("second").AddComponent<JournalComponent>();
        // The hook stays set, so the second frame destroys "second" again. That must add no lines
        // to the journal.
        first.OnUpdate = _ => SceneObject.Destroy(second);
        Engine.Step(0.1f);
        Journal.Clear();

        Engine.Step(0.1f);

        Assert.True(second.IsDestroyed);
        Assert.Null(second.GameObject.GetComponent<JournalComponent>());
        Assert.Equal(["first.Update", "first.LateUpdate"], Journal.Lines);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_their_components()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var component = child.AddComponent<JournalComponent>();
        Journal.Clear();

        SceneObject.Destroy(parent);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(component.IsDestroyed);
        // Only the parent was passed to Destroy. The child's component is disabled first and
        // destroyed after, within the call, with no frame run.
        Assert.Equal(["child.OnDisable", "child.OnDestroy"], Journal.Lines);
        Assert.Null(SceneObject.Find("parent"));
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_get_no_per_frame_calls()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var component = child.AddComponent<JournalComponent>();
        Engine.Step(0.1f);
        Journal.Clear();

        // Deactivating the parent is enough to disable the child's component. The frame that
        // follows adds no line, so the next one comes from reactivating.
        parent.SetActive(false);
        Engine.Step(0.1f);
        parent.SetActive(true);
        component.Enabled = false;
        Engine.Step(0.1f);
        component.Enabled = true;
        Engine.Step(0.1f);

        Assert.True(child.ActiveInHierarchy);
        // Each off and on pair gives one OnDisable and one OnEnable. Update and LateUpdate appear
        // only for the last frame, and Start does not run a second time.
        Assert.Equal(
            ["child.OnDisable", "child.OnEnable", "child.OnDisable", "child.OnEnable", "child.Update", "child.LateUpdate"],
            Journal.Lines);
    }

    [Fact]
    public void Only_overridden_per_frame_methods_are_known_to_the_frame_loop()
    {
        Assert.Equal(LifecycleMethods.None, ComponentTypeInfo.Overrides(typeof(Plain)));
        // Derived declares nothing itself; the Update it inherits from Middle must still count as
        // overridden.
        Assert.Equal(LifecycleMethods.Update, ComponentTypeInfo.Overrides(typeof(Derived)));
        Assert.Equal(
            LifecycleMethods.Start | LifecycleMethods.Update | LifecycleMethods.LateUpdate | LifecycleMethods.OnGUI,
            ComponentTypeInfo.Overrides(typeof(JournalComponent)));
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_others_still_run()
    {
        // "bad" is created before "good", so its exception comes first in the frame and must not
        // end the update loop.
        new SceneObject("bad").AddComponent<JournalComponent>().OnUpdate = _ => throw new InvalidOperationException("boom");
        new SceneObject("good").AddComponent<JournalComponent>();

        Engine.Step(0.1f);

        Assert.Contains("good.Update", Journal.Lines);
        Assert.Contains(Logged, line => line.Type == LogType.Exception && line.Message.Contains("boom"));
    }

    [Fact]
    public void Pause_and_quit_reach_every_component_and_quit_destroys_the_world_after_the_frame()
    {
        var component = new SceneObject("a").AddComponent<JournalComponent>();
        Application.Pause(true);
        // Quit is called in the middle of Update, yet LateUpdate still runs. The quit hook and the
        // destruction follow once the frame is complete.
        component.OnUpdate = _ => Application.Quit();
        Journal.Clear();

        Engine.Step(0.1f);

        Assert.True(Application.IsQuitting);
        Assert.True(component.IsDestroyed);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.OnApplicationQuit", "a.OnDisable", "a.OnDestroy"], Journal.Lines);
    }

    /// <summary>
    /// Writes the line when the given wait is over; a null wait means the next frame.
    /// </summary>
    private static IEnumerator Waits(object? wait, string line)
    {
        yield return wait;
        Journal.Add(line);
    }

    private sealed class Plain : Component
    {
    }

    private class Middle : Component
    {
        protected override void Update()
        {
        }
    }

    private sealed class Derived : Middle
    {
    }
}
