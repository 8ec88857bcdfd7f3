/*
 * Extends the frame config with two columns fed by static dictionaries, which the benchmark
 * set-ups fill under the benchmark method's name. This works because the added job runs in
 * process, so set-up and summary see the same statics.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Corlune.Benchmarks.Drawing;

namespace Corlune.Benchmarks.Gui;

/// <summary>The frame job and its columns, with the trace list's own figures from the set-up beside them.</summary>
public sealed class TraceListConfig : ManualConfig
{
    public TraceListConfig()
    {
        Add(new FrameColumnsConfig());
        AddColumn(
            new ComputedColumn("Longest after add (ms)", "Longest of the 10 frames after 20,000 traces went into an empty list at once, over 5 lists", PerMethod(LongestAfterAdd)),
            new ComputedColumn("Sweep extra (frames)", "What a width sweep (80 frames) with 20,000 costs beyond one with 20, in frames of the page with 20", PerMethod(SweepExtra)));
    }

    public static Dictionary<string, double> LongestAfterAdd { get; } = [];

    /// <summary>
    /// A ratio, not a time: 30 ms extra over a 2 ms frame is stored as 15.
    /// </summary>
    public static Dictionary<string, double> SweepExtra { get; } = [];

    /// <summary>
    /// The lookup runs when a cell is rendered, after the set-ups have written; a method without an
    /// entry shows "-".
    /// </summary>
    private static Func<Summary, BenchmarkCase, string> PerMethod(Dictionary<string, double> values) =>
        (_, benchmark) => values.TryGetValue(benchmark.Descriptor.WorkloadMethod.Name, out var v) ? v.ToString("F1") : "-";
}
