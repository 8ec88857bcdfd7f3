using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Corlune.Benchmarks.Lua;

/// <summary>
/// Ratios beside the means: a C#-to-Lua call over its floor, the same call made straight through LuaJIT's C API;
/// and NLua's mean of the same benchmark over KelmLua's, when one run joins both classes (<c>--join</c>).
/// </summary>
public sealed class LuaCallConfig : ManualConfig
{
    /// <summary>The floor of a call is the benchmark of the same name with this suffix.</summary>
    public const string FloorSuffix = "Floor";

    public LuaCallConfig() => AddColumn(
        new ComputedColumn("Over floor", "Mean over the floor's: the same call made straight through LuaJIT's C API", OverFloor),
        new ComputedColumn("NLua over this", "NLua's mean of the same benchmark over this one (run both classes with --join)", NLuaOverThis));

    private static string OverFloor(Summary summary, BenchmarkCase benchmark) =>
        Ratio(summary, benchmark, Find(summary, typeof(KelmLuaBenchmarks), Name(benchmark) + FloorSuffix), inverse: false);

    private static string NLuaOverThis(Summary summary, BenchmarkCase benchmark) =>
        benchmark.Descriptor.Type == typeof(KelmLuaBenchmarks)
            ? Ratio(summary, benchmark, Find(summary, typeof(NLuaBenchmarks), Name(benchmark)), inverse: true)
            : "-";

    private static string Ratio(Summary summary, BenchmarkCase benchmark, BenchmarkCase? other, bool inverse) =>
        other is not null && summary[benchmark]?.ResultStatistics is { } own && summary[other]?.ResultStatistics is { } theirs
            ? (inverse ? theirs.Mean / own.Mean : own.Mean / theirs.Mean).ToString("F2") + "×"
            : "-";

    private static BenchmarkCase? Find(Summary summary, Type type, string method) =>
        summary.BenchmarksCases.FirstOrDefault(c => c.Descriptor.Type == type && Name(c) == method);

    private static string Name(BenchmarkCase benchmark) => benchmark.Descriptor.WorkloadMethod.Name;
}
