/*
 * Drives the engine from the test's own thread while real network work goes on, since request
 * completion is awaited by stepping frames.
 */
using System.Diagnostics;
using KelmEngine.Web;

namespace KelmEngine.Tests.Web;

/// <summary>Runs engine frames until a condition holds, within a bounded time.</summary>
public static class EngineFrames
{
    public static void RunUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // The limit is real time, not engine time, so a hung request fails the test instead of
            // blocking it.
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"the condition did not hold within {seconds} s");
            Engine.Step(1 / 60f);
            Thread.Yield();
        }
    }

    public static WebRequest Send(WebRequest request)
    {
        request.SendAsync();
        RunUntil(() => request.IsDone);
        return request;
    }
}
