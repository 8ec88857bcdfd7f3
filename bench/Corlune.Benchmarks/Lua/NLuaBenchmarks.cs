/*
 * Runs the scripts of BenchScripts through NLua, with the functions fetched once in Setup and
 * called by the benchmarks. Method names have to match those in KelmLuaBenchmarks, because
 * LuaCallConfig pairs the two classes by name.
 */
using BenchmarkDotNet.Attributes;

namespace Corlune.Benchmarks.Lua;

/// <summary>NLua 1.6.0 over KeraLua 1.4.11 (Lua 5.4) on the same calls, as the comparison.</summary>
[MemoryDiagnoser]
[Config(typeof(LuaCallConfig))]
public class NLuaBenchmarks
{
    private readonly BenchTarget _target = new();
    private NLua.Lua _lua = null!;
    private NLua.LuaFunction _add = null!;
    private NLua.LuaFunction _length = null!;
    private NLua.LuaFunction _static = null!;
    private NLua.LuaFunction _instance = null!;
    private NLua.LuaFunction _get = null!;
    private NLua.LuaFunction _set = null!;
    private NLua.LuaFunction _string = null!;
    private NLua.LuaFunction _table = null!;

    [GlobalSetup]
    public void Setup()
    {
        _lua = new NLua.Lua();
        // The table must exist before functions are registered under dotted names inside it.
        _lua.DoString("T = {}");
        _lua.RegisterFunction("T.Add", typeof(BenchTarget).GetMethod(nameof(BenchTarget.Add)));
        _lua.RegisterFunction("T.Length", typeof(BenchTarget).GetMethod(nameof(BenchTarget.Length)));
        // BenchTarget.Table takes KelmLua's table type, so this class registers its own method
        // under the name table_loop looks up.
        _lua.RegisterFunction("T.Table", typeof(NLuaBenchmarks).GetMethod(nameof(Table)));
        _lua.DoString(BenchScripts.Loops);
        _add = _lua.GetFunction("add");
        _length = _lua.GetFunction("length");
        _static = _lua.GetFunction("static_loop");
        _instance = _lua.GetFunction("instance_loop");
        _get = _lua.GetFunction("get_loop");
        _set = _lua.GetFunction("set_loop");
        _string = _lua.GetFunction("string_loop");
        _table = _lua.GetFunction("table_loop");
    }

    [GlobalCleanup]
    public void Cleanup() => _lua.Dispose();

    /// <summary>
    /// Call takes its arguments as objects and returns an array of results, so boxing and that
    /// array are part of the measured cost; index 0 is the sum.
    /// </summary>
    [Benchmark]
    public object CSharpToLua() => _add.Call(1.0, 2.0)[0];

    [Benchmark]
    public object CSharpToLuaString() => _length.Call(BenchScripts.Text)[0];

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void StaticMethod() => _static.Call(BenchScripts.Calls);

    /// <summary>
    /// Scale needs no registration under T: instance_loop reaches it through the object passed as
    /// its second argument, as the property loops reach Value.
    /// </summary>
    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void InstanceMethod() => _instance.Call(BenchScripts.Calls, _target);

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void PropertyGet() => _get.Call(BenchScripts.Calls, _target);

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void PropertySet() => _set.Call(BenchScripts.Calls, _target);

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void StringArgument() => _string.Call(BenchScripts.Calls);

    /// <summary>
    /// The script's table is created once per invocation, before the loop, so its cost is spread
    /// over 10,000 calls.
    /// </summary>
    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void TableArgument() => _table.Call(BenchScripts.Calls);

    /// <summary>NLua's side of <see cref="BenchTarget.Table"/>, over its own table type.</summary>
    public static int Table(NLua.LuaTable t) => 1;
}
