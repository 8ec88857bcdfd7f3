/*
 * Turns a benchmark's mean time into megabytes per second, on the premise that one operation
 * handles the whole of UpdateContent's files.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>Megabytes of the update's files handled per second of the mean time.</summary>
internal sealed class ThroughputColumn : IColumn
{
    public string Id => "HotUpdate.MBps";

    public string ColumnName => "MB/s";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Megabytes of the 500 files per second";

    /// <summary>
    /// The mean is in nanoseconds, hence the division by 1e9: 9.765625 MB at a mean of 500,000,000
    /// ns gives "19.5". A case without statistics shows "-".
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        summary[benchmarkCase]?.ResultStatistics is { } stats ? (UpdateContent.TotalMegabytes / (stats.Mean / 1e9)).ToString("F1") : "-";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
