/*
 * Holds the worst frame time seen for a benchmark method in a static dictionary and prints it as a
 * summary column. Record fills the dictionary while benchmarks run and GetValue reads it when the
 * table is built, so both have to happen in the same process. The bare method name is the key on
 * both sides, so methods of the same name in different classes share an entry.
 */
using System.Collections.Concurrent;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>The longest frame any run of a benchmark took (the benchmarks run in process, so they report here).</summary>
internal sealed class LongestFrameColumn : IColumn
{
    public static ConcurrentDictionary<string, double> Longest { get; } = new();

    public string Id => "HotUpdate.LongestFrame";

    public string ColumnName => "Longest frame";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 1;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "The longest frame of all runs, in milliseconds, pacing not counted";

    /// <summary>
    /// Keeps the larger of the stored and new values: 12.0 followed by 9.5 stays 12.0.
    /// </summary>
    public static void Record(string method, double ms) => Longest.AddOrUpdate(method, ms, (_, old) => Math.Max(old, ms));

    /// <summary>
    /// A method that recorded nothing shows "-".
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        Longest.TryGetValue(benchmarkCase.Descriptor.WorkloadMethod.Name, out var ms) ? ms.ToString("F1") + " ms" : "-";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
