/*
 * Adapts a delegate to the summary table's column interface, so a new column needs only a name, a
 * legend and a function. Both GetValue overloads call that function and ignore the style, so the
 * delegate must return finished text, unit and rounding included.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Corlune.Benchmarks;

/// <summary>A summary column whose value a function works out per benchmark case.</summary>
internal sealed class ComputedColumn(string name, string legend, Func<Summary, BenchmarkCase, string> value) : IColumn
{
    /// <summary>
    /// Derived from the name, so two columns in one config need different names to stay distinct.
    /// </summary>
    public string Id => "Computed." + name;

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => legend;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => value(summary, benchmarkCase);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => value(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
