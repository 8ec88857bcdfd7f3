using System.Diagnostics;
using KelmEngine.Drawing;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>Steps the engine at the client's target frame rate, as the window does, until a condition holds.</summary>
internal static class FramePacer
{
    /// <summary>Frames run; the longest one (milliseconds, pacing not counted) goes to <paramref name="longestMs"/>.</summary>
    public static int RunUntil(Func<bool> done, TimeSpan patience, out double longestMs)
    {
        var frame = TimeSpan.FromSeconds(1.0 / FramePacing.TargetFrameRate);
        var clock = Stopwatch.StartNew();
        var frames = 0;
        longestMs = 0;
        while (!done())
        {
            if (clock.Elapsed > patience)
            {
                throw new TimeoutException("the hot update did not finish");
            }

            var start = clock.Elapsed;
            KelmEngine.Engine.Step((float)frame.TotalSeconds);
            frames++;
            longestMs = Math.Max(longestMs, (clock.Elapsed - start).TotalMilliseconds);
            var next = frame * frames;
            if (next > clock.Elapsed)
            {
                Thread.Sleep(next - clock.Elapsed);
            }
        }

        return frames;
    }
}
