/*
 * Turns a name, a legend and a delegate into a summary column. The delegate runs whenever a cell
 * is asked for, so the figure is read then, not at construction.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Corlune.Benchmarks.Network;

/// <summary>A figure the flood benchmark measured in process, shown beside its time.</summary>
internal sealed class FloodColumn(string name, string legend, Func<string> value) : IColumn
{
    /// <summary>
    /// Built from the name alone, so two columns of the same name would share an id.
    /// </summary>
    public string Id => "Flood." + name;

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => legend;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => value();

    /// <summary>
    /// Ignores the case and style: the delegate must format its own text.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => value();

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
