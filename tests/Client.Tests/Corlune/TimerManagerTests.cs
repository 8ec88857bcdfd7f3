/*
 * Tests the timer manager's schedule and its list of entries. Some tests step the engine in
 * quarter-second frames to check when runs happen, and others call Run directly so that the number
 * of runs is exact. Entries count their own runs in tick, and targets count the callbacks they
 * receive; the two together show which entries a run reached.
 */
using Corlune;
using KelmEngine;

namespace Client.Tests.Corlune;

public class TimerManagerTests
{
    private readonly TimerManager _timers;

    public TimerManagerTests()
    {
        TestWorld.Reset();
        _timers = new SceneObject("GameManager").AddComponent<TimerManager>();
    }

    [Fact]
    public void Starts_at_one_second_and_after_a_restart_at_half_a_second_runs_at_once_then_twice_a_second()
    {
        var target = new Counter();
        _timers.AddTimerEvent(new TimerInfo("counter", target));

        // The first frame triggers a run at once, and the other three add only 0.75 seconds, so at
        // an interval of 1 the count stays at 1.
        Engine.RunFrames(4, 0.25f);
        Assert.Equal(1f, _timers.Interval);
        Assert.Equal(1, target.Calls);

        _timers.StopTimer();
        _timers.StartTimer(0.5f);
        // The restart again runs on its first frame, giving 2; four more frames make one second,
        // or two runs at 0.5, giving 4.
        Engine.Step(0.25f);
        Assert.Equal(2, target.Calls);

        Engine.RunFrames(4, 0.25f);
        Assert.Equal(4, target.Calls);
        Assert.Equal(0.5f, _timers.Interval);
    }

    [Fact]
    public void Stopped_entries_keep_their_tick_and_deleted_ones_go_after_the_next_run()
    {
        var running = new TimerInfo("running", new Counter());
        var stopped = new TimerInfo("stopped", new Counter());
        // "running" is added twice on purpose. Its tick equals the number of runs, 4, so the
        // second add created no extra entry.
        foreach (var info in new[] { running, stopped, running })
        {
            _timers.AddTimerEvent(info);
        }

        _timers.StopTimerEvent(stopped);
        _timers.Run();
        _timers.Run();
        // Removal takes effect with the next run. Resuming the entry after that run no longer
        // brings it back, so its tick stays 0. Removing an entry that was never added is simply
        // ignored.
        _timers.RemoveTimerEvent(stopped);
        _timers.RemoveTimerEvent(new TimerInfo("stranger", new Counter()));
        _timers.Run();
        _timers.ResumeTimerEvent(stopped);
        _timers.Run();

        Assert.Equal(4, running.tick);
        Assert.Equal(4, ((Counter)running.target).Calls);
        Assert.Equal(0, stopped.tick);
    }

    [Fact]
    public void A_target_that_is_no_timer_behaviour_fails_the_run_at_that_entry()
    {
        var after = new TimerInfo("after", new Counter());
        _timers.AddTimerEvent(new TimerInfo("wrong", "not a timer target"));
        _timers.AddTimerEvent(after);

        // The cast fails inside the run and the exception reaches the caller, so entries further
        // down the list are not reached.
        Assert.Throws<InvalidCastException>(_timers.Run);
        Assert.Equal(0, after.tick);
    }

    [Fact]
    public void A_callback_may_add_and_remove_entries_during_the_run()
    {
        var later = new TimerInfo("later", new Counter());
        var added = new TimerInfo("added", new Counter());
        // In the first run "later" is removed before its turn and never ticks, while "added" joins
        // only from the second run, giving 2, 0 and 1. The callback also fires in the second run
        // and repeats both calls, which must do no harm.
        var changer = new TimerInfo("changer", new Callback(() =>
        {
            _timers.RemoveTimerEvent(later);
            _timers.AddTimerEvent(added);
        }));
        _timers.AddTimerEvent(changer);
        _timers.AddTimerEvent(later);

        _timers.Run();
        _timers.Run();

        Assert.Equal((2, 0, 1), (changer.tick, later.tick, added.tick));
    }

    /// <summary>
    /// NaN has its own row because every ordered comparison with it is false, so a plain "less than
    /// or equal to zero" check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_start_at_no_interval_is_refused_and_the_running_timer_keeps_going(float interval)
    {
        var target = new Counter();
        _timers.AddTimerEvent(new TimerInfo("counter", target));
        // This frame makes the first call. The refused start must not disturb the schedule, so one
        // more second brings the count to 2 with the interval still 1.
        Engine.Step(0.25f);

        Assert.Throws<ArgumentOutOfRangeException>(() => _timers.StartTimer(interval));
        Engine.RunFrames(4, 0.25f);

        Assert.Equal((1f, 2), (_timers.Interval, target.Calls));
    }

    private sealed class Counter : ITimerBehaviour
    {
        public int Calls { get; private set; }

        public void TimerUpdate() => Calls++;
    }

    private sealed class Callback(Action action) : ITimerBehaviour
    {
        public void TimerUpdate() => action();
    }
}
