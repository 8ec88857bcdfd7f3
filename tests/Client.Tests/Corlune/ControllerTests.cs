/*
 * Pins the delivery rules of Controller, which routes a named message either to a command class or
 * to subscribed views. Each test binds receivers on its own FreshController, sends messages and
 * compares the deliveries, which the receivers append to the shared static Deliveries.Log. The
 * constructor clears that log, as xUnit creates a new instance of this class for each test.
 */
using Corlune;

namespace Client.Tests.Corlune;

public class ControllerTests
{
    private readonly FreshController _bus = new();

    public ControllerTests() => Deliveries.Log.Clear();

    /// <summary>
    /// Views and OtherCommand log a text label, giving "v:m" or "other:m"; RecordingCommand logs
    /// itself and is shown as "cmd:m".
    /// </summary>
    private string[] Received() => [.. Deliveries.Log.Select(d => d.Receiver is string s ? s + ":" + d.Message : "cmd:" + d.Message)];

    [Fact]
    public void A_name_bound_to_a_command_never_reaches_views()
    {
        // The view subscribes first, so the result shows that the command wins by kind and not by
        // order of registration.
        _bus.RegisterViewCommand(new RecordingView("v"), ["m"]);
        _bus.RegisterCommand("m", typeof(RecordingCommand));

        _bus.ExecuteCommand(new Message("m"));

        Assert.Equal(["cmd:m"], Received());
    }

    [Fact]
    public void Every_message_gets_a_fresh_command()
    {
        _bus.RegisterCommand("m", typeof(RecordingCommand));

        _bus.ExecuteCommand(new Message("m"));
        _bus.ExecuteCommand(new Message("m"));

        Assert.Equal(2, Deliveries.Log.Count);
        Assert.NotSame(Deliveries.Log[0].Receiver, Deliveries.Log[1].Receiver);
    }

    [Fact]
    public void Registering_a_name_again_keeps_the_second_class()
    {
        _bus.RegisterCommand("m", typeof(RecordingCommand));
        _bus.RegisterCommand("m", typeof(OtherCommand));

        _bus.ExecuteCommand(new Message("m"));

        Assert.Equal(["other:m"], Received());
    }

    [Fact]
    public void A_class_that_is_no_command_is_made_and_dropped()
    {
        _bus.RegisterCommand("m", typeof(object));
        // The binding still claims the name: object can be created but is not a command, and the
        // message does not fall through to this view.
        _bus.RegisterViewCommand(new RecordingView("v"), ["m"]);

        _bus.ExecuteCommand(new Message("m"));

        Assert.Empty(Deliveries.Log);
    }

    [Fact]
    public void A_class_without_a_parameterless_constructor_is_refused_when_its_message_arrives()
    {
        // Registration accepts the type without a check; the failure comes only when an instance
        // is needed.
        _bus.RegisterCommand("m", typeof(Uri));

        Assert.Throws<MissingMethodException>(() => _bus.ExecuteCommand(new Message("m")));
    }

    [Fact]
    public void RemoveCommand_unbinds_the_name_and_hands_it_back_to_views()
    {
        _bus.RegisterCommand("m", typeof(RecordingCommand));
        _bus.RegisterViewCommand(new RecordingView("v"), ["m"]);

        _bus.RemoveCommand("m");
        // Removing a name that was never bound must do nothing rather than throw.
        _bus.RemoveCommand("never bound");
        _bus.ExecuteCommand(new Message("m"));

        Assert.False(_bus.HasCommand("m"));
        Assert.Equal(["v:m"], Received());
    }

    [Fact]
    public void A_name_held_twice_is_delivered_once_and_needs_two_removals()
    {
        var view = new RecordingView("v");
        _bus.RegisterViewCommand(view, ["a", "a"]);
        // "a" is already held twice, so this call adds only "b". The first removal below leaves
        // one "a", which still delivers, and the second leaves none.
        _bus.RegisterViewCommand(view, ["a", "b"]);

        _bus.ExecuteCommand(new Message("a"));
        _bus.ExecuteCommand(new Message("b"));
        _bus.RemoveViewCommand(view, ["a"]);
        _bus.ExecuteCommand(new Message("a"));
        _bus.RemoveViewCommand(view, ["a"]);
        _bus.ExecuteCommand(new Message("a"));

        Assert.Equal(["v:a", "v:b", "v:a"], Received());
    }

    [Fact]
    public void Views_are_called_in_first_subscription_order_even_after_losing_every_name()
    {
        var first = new RecordingView("first");
        var second = new RecordingView("second");
        _bus.RegisterViewCommand(first, ["m"]);
        _bus.RegisterViewCommand(second, ["m"]);

        // Losing its last name does not cost the view its place: after subscribing again it is
        // called before second. Unknown names and unknown views are ignored.
        _bus.RemoveViewCommand(first, ["m", "not held"]);
        _bus.RemoveViewCommand(new RecordingView("stranger"), ["m"]);
        _bus.ExecuteCommand(new Message("m"));
        _bus.RegisterViewCommand(first, ["m"]);
        _bus.ExecuteCommand(new Message("m"));

        Assert.Equal(["second:m", "first:m", "second:m"], Received());
    }

    [Fact]
    public void Names_match_exactly_and_unknown_names_are_dropped()
    {
        _bus.RegisterViewCommand(new RecordingView("v"), ["Update"]);

        // Differs from the subscribed name only in case, and so must not match.
        _bus.ExecuteCommand(new Message("update"));
        _bus.ExecuteCommand(new Message("nobody"));

        Assert.Empty(Deliveries.Log);
    }

    [Fact]
    public void A_receiver_may_send_and_subscribe_while_it_runs()
    {
        var late = new RecordingView("late");
        var relay = new RelayView(_bus, late);
        _bus.RegisterViewCommand(relay, ["start"]);

        _bus.ExecuteCommand(new Message("start"));

        Assert.Equal(["late:next"], Received());
    }

    private sealed class RelayView(IController bus, IView late) : IView
    {
        public void OnMessage(IMessage message)
        {
            // Changes the subscriptions and sends again while the outer message is still being
            // delivered. Enumerating the live collection during delivery could throw here.
            bus.RegisterViewCommand(late, ["next"]);
            bus.ExecuteCommand(new Message("next"));
        }
    }
}
