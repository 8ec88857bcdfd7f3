/*
 * Tests Backoff, which lengthens the pause after each failure up to a cap. The first test checks
 * the sequence and the restart after a success; the second takes its times from settings and lets
 * a pause really run out.
 */
using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Timing;

public sealed class BackoffTests : EngineTest
{
    [Fact]
    public void Pauses_double_up_to_the_cap_and_a_success_starts_over()
    {
        var backoff = new Backoff(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(30));
        Assert.True(backoff.IsDue);

        var pauses = Enumerable.Range(0, 7).Select(_ => backoff.Fail().TotalSeconds).ToArray();

        // The sixth pause would be 32 and is cut to the cap of 30, where it stays.
        Assert.Equal(new double[] { 1, 2, 4, 8, 16, 30, 30 }, pauses);
        Assert.False(backoff.IsDue);
        // Time has passed since the last failure, so up to a second less than 30 is accepted.
        Assert.InRange(backoff.Remaining.TotalSeconds, 29, 30);
        backoff.Succeed();
        Assert.True(backoff.IsDue);
        Assert.Equal(TimeSpan.FromSeconds(1), backoff.Fail());
    }

    [Fact]
    public void The_pause_ends_and_comes_from_the_settings()
    {
        Environment.SetEnvironmentVariable("CORLUNE_RETRYFIRSTMS", "20");
        Environment.SetEnvironmentVariable("CORLUNE_RETRYCAPMS", "50");
        try
        {
            var backoff = Backoff.FromSettings();
            Assert.Equal(TimeSpan.FromMilliseconds(20), backoff.Fail());
            Assert.True(SpinWait.SpinUntil(() => backoff.IsDue, TimeSpan.FromSeconds(5)));
            Assert.Equal(TimeSpan.FromMilliseconds(40), backoff.Fail());
            // Waiting out a pause does not start the sequence over: 20, 40, then 80 cut to 50.
            Assert.Equal(TimeSpan.FromMilliseconds(50), backoff.Fail());
        }
        finally
        {
            Environment.SetEnvironmentVariable("CORLUNE_RETRYFIRSTMS", null);
            Environment.SetEnvironmentVariable("CORLUNE_RETRYCAPMS", null);
        }
    }
}
