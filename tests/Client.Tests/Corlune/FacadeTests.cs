/*
 * Checks the shared application facade: its manager registry, its command registration and its
 * message sending. xUnit builds a new instance of the class for each test, so the constructor
 * resets the world, clears the delivery log and creates a "GameManager" object before each one.
 * Managers land on that object as components, while commands and views leave their traces in
 * Deliveries.Log or in a local list. Because AppFacade.Instance is reached statically, tests use
 * names built from a random key.
 */
using Corlune;
using KelmEngine;

namespace Client.Tests.Corlune;

public class FacadeTests
{
    private readonly SceneObject _host;
    /// <summary>
    /// A fresh GUID per test keeps manager, command and message names apart, so nothing left on the
    /// shared facade under one test's key can answer in another.
    /// </summary>
    private readonly string _key = "Probe" + Guid.NewGuid().ToString("N");

    public FacadeTests()
    {
        TestWorld.Reset();
        Deliveries.Log.Clear();
        // The name matters: AddManager attaches its components to the object called "GameManager"
        // and throws when there is none. It has to be created after Reset to belong to the new
        // world.
        _host = new SceneObject("GameManager");
    }

    [Fact]
    public void AddManager_creates_one_component_awake_at_once_and_keeps_it_under_its_key()
    {
        var first = AppFacade.Instance.AddManager<ProbeManager>(_key);
        var second = AppFacade.Instance.AddManager<ProbeManager>(_key);

        // No frame has been stepped, so a true value means Awake ran inside AddManager itself.
        Assert.True(first.Awoken);
        Assert.Same(first, second);
        // Counting on the host shows that the second call returned the stored manager without
        // attaching another component.
        Assert.Single(_host.GetComponents<ProbeManager>());
        Assert.Same(first, AppFacade.Instance.GetManager<ProbeManager>(_key));
    }

    [Fact]
    public void An_existing_key_keeps_its_object_and_other_types_fail_to_cast()
    {
        AppFacade.Instance.AddManager(_key, "first");
        // The key is already taken, so "second" is dropped silently and "first" stays.
        AppFacade.Instance.AddManager(_key, "second");

        Assert.Equal("first", AppFacade.Instance.GetManager<string>(_key));
        // The key holds a string, so both the typed getter and the typed add throw on the cast;
        // only a key that was never added yields null.
        Assert.Throws<InvalidCastException>(() => AppFacade.Instance.GetManager<ProbeManager>(_key));
        Assert.Throws<InvalidCastException>(() => AppFacade.Instance.AddManager<ProbeManager>(_key));
        Assert.Null(AppFacade.Instance.GetManager<ProbeManager>("absent" + _key));
    }

    [Fact]
    public void RemoveManager_destroys_the_component_and_forgets_the_key()
    {
        var manager = AppFacade.Instance.AddManager<ProbeManager>(_key);

        AppFacade.Instance.RemoveManager(_key);
        // Removing a key that is already gone must be harmless, as an exception here would fail
        // the test.
        AppFacade.Instance.RemoveManager(_key);

        Assert.True(manager.IsDestroyed);
        Assert.Null(AppFacade.Instance.GetManager<ProbeManager>(_key));
    }

    [Fact]
    public void The_manager_host_is_looked_up_again_after_it_was_destroyed()
    {
        SceneObject.Destroy(_host);
        // The failed add must leave nothing behind under the key, because the same key is used
        // again below and has to produce a manager on the new host.
        Assert.Throws<InvalidOperationException>(() => AppFacade.Instance.AddManager<ProbeManager>(_key));

        var newHost = new SceneObject("GameManager");
        var manager = AppFacade.Instance.AddManager<ProbeManager>(_key);

        Assert.Same(newHost, manager.GameObject);
    }

    [Fact]
    public void Base_getters_refill_when_the_cached_manager_was_destroyed()
    {
        var timers = _host.AddComponent<TimerManager>();
        // AddManager keeps whatever a key already holds, so the key is emptied first to make sure
        // that this timer manager is the one stored.
        AppFacade.Instance.RemoveManager(ManagerName.Timer);
        AppFacade.Instance.AddManager(ManagerName.Timer, timers);
        var probe = _host.AddComponent<ProbeManager>();
        // This read fills the getter's cache. After the removal below, the cached reference points
        // to a destroyed component, and the next read has to fetch the replacement.
        Assert.Same(timers, probe.Timers);

        AppFacade.Instance.RemoveManager(ManagerName.Timer);
        var replacement = AppFacade.Instance.AddManager<TimerManager>(ManagerName.Timer);

        Assert.Same(replacement, probe.Timers);
    }

    [Fact]
    public void An_empty_message_list_does_not_touch_the_dispatcher()
    {
        var name = "m" + _key;
        var probe = _host.AddComponent<ProbeManager>();
        var early = new RecordingView("early");
        var late = new RecordingView("late");

        // If the empty list enrolled the view, "early" would be delivered ahead of "late"; the
        // expected order shows that its place is taken only by the later call with a name.
        probe.Subscribe(early, []);
        probe.Subscribe(late, [name]);
        probe.Subscribe(early, [name]);
        AppFacade.Instance.SendMessageCommand(name);

        Assert.Equal(["late", "early"], Deliveries.Log.Select(d => (string)d.Receiver));
    }

    [Fact]
    public void StartUp_runs_its_command_once()
    {
        AppFacade.Instance.RegisterCommand(NotiConst.START_UP, typeof(RecordingCommand));

        AppFacade.Instance.StartUp();
        // The first call runs the command and unregisters it, so this one finds nothing to run and
        // the log keeps a single entry.
        AppFacade.Instance.StartUp();

        Assert.Single(Deliveries.Log);
        Assert.False(AppFacade.Instance.HasCommand(NotiConst.START_UP));
    }

    [Fact]
    public void Commands_registered_for_several_names_run_synchronously_with_the_body()
    {
        var received = new List<object?>();
        var view = new CallbackView(m => received.Add(m.Body));
        // The view listens to "b" and the command to "a" and "c", so the single log entry below
        // also shows that "b" did not reach the command. No frame is stepped before the checks,
        // hence delivery happens inside the send call.
        Controller.Instance.RegisterViewCommand(view, ["b" + _key]);
        AppFacade.Instance.RegisterMultiCommand(typeof(RecordingCommand), "a" + _key, "c" + _key);

        AppFacade.Instance.SendMessageCommand("a" + _key);
        AppFacade.Instance.SendMessageCommand("b" + _key, 42);
        AppFacade.Instance.RemoveMultiCommand("a" + _key, "c" + _key);

        Assert.Single(Deliveries.Log);
        Assert.Equal([42], received);
        Assert.False(AppFacade.Instance.HasCommand("c" + _key));
    }

    private sealed class CallbackView(Action<IMessage> onMessage) : IView
    {
        public void OnMessage(IMessage message) => onMessage(message);
    }
}
