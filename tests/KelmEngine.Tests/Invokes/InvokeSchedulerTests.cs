/*
 * Checks repeating invokes that name their method by a string: when they fire, how they are
 * cancelled, and what happens when the host or the method is gone. The nested Timer stores the
 * frame number of each call, and the tests compare that list after a fixed number of frames.
 */
using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Invokes;

public sealed class InvokeSchedulerTests : EngineTest
{
    [Theory]
    [InlineData(0f, 1f, new[] { 1, 4, 8 })]
    [InlineData(0.5f, 0.25f, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void A_repeating_invoke_calls_the_method_after_the_delay_then_every_interval(float delay, float rate, int[] frames)
    {
        var timer = new SceneObject("timer").AddComponent<Timer>();
        timer.InvokeRepeating("Run", delay, rate);

        // With steps of 0.25 and a rate of 1, the calls are due at times 0, 1 and 2, which are
        // reached in frames 1, 4 and 8. The interval counts from the due time, not from the late
        // first call.
        Engine.RunFrames(10, 0.25f);

        Assert.Equal(frames, timer.RunFrames);
        Assert.True(timer.IsInvoking("Run"));
    }

    [Fact]
    public void Cancelling_stops_the_calls()
    {
        var timer = new SceneObject("timer").AddComponent<Timer>();
        timer.InvokeRepeating("Run", 0f, 0.25f);
        Engine.RunFrames(2, 0.25f);

        timer.CancelInvoke("Run");
        Engine.RunFrames(2, 0.25f);

        Assert.Equal([1, 2], timer.RunFrames);
        Assert.False(timer.IsInvoking("Run"));
    }

    [Fact]
    public void Invokes_end_with_their_host()
    {
        var timer = new SceneObject("timer").AddComponent<Timer>();
        timer.InvokeRepeating("Run", 0f, 0.25f);

        // No frame has run yet, so this also shows that a delay of 0 does not call the method at
        // once.
        SceneObject.Destroy(timer.GameObject);
        Engine.RunFrames(2, 0.25f);

        Assert.Empty(timer.RunFrames);
        Assert.False(timer.IsInvoking("Run"));
    }

    [Fact]
    public void A_missing_method_is_logged_as_an_error()
    {
        var timer = new SceneObject("timer").AddComponent<Timer>();

        timer.InvokeRepeating("Missing", 0f, 1f);

        Assert.False(timer.IsInvoking("Missing"));
        Assert.Contains(Logged, line => line.Type == LogType.Error && line.Message.Contains("\"Missing\""));
    }

    private sealed class Timer : Component
    {
        public List<int> RunFrames { get; } = [];

        private void Run() => RunFrames.Add(Time.FrameCount);
    }
}
