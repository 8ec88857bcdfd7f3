using System.Diagnostics;

namespace Corlune.Benchmarks.Drawing;

/// <summary>Two kinds of frame timed in turn, so that a load that comes and goes on the machine weighs on both alike.</summary>
internal static class PairedFrames
{
    private const int Warmup = 20;
    private const int Pairs = 200;

    /// <summary>The median over the pairs of the measured frame's time over the anchor frame's; the one drawn first alternates.</summary>
    public static double MedianRatio(Action anchor, Action measured)
    {
        for (var i = 0; i < Warmup; i++)
        {
            anchor();
            measured();
        }
        var ratios = new double[Pairs];
        for (var i = 0; i < Pairs; i++)
        {
            var (first, second) = i % 2 == 0 ? (anchor, measured) : (measured, anchor);
            var a = Time(first);
            var b = Time(second);
            ratios[i] = i % 2 == 0 ? b / a : a / b;
        }
        Array.Sort(ratios);
        return ratios[Pairs / 2];
    }

    private static double Time(Action frame)
    {
        var clock = Stopwatch.StartNew();
        frame();
        return clock.Elapsed.TotalMilliseconds;
    }
}
