using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using KelmLua;
using KelmLua.Binding;
using KelmLua.Loading;
using static KelmLua.Native.LuaNative;

namespace Corlune.Benchmarks.Lua;

/// <summary>
/// KelmLua over LuaJIT. "EmptyCallback" calls a bare C function that does nothing: the floor of any Lua-to-C# call.
/// </summary>
[MemoryDiagnoser]
public unsafe class KelmLuaBenchmarks
{
    private readonly BenchTarget _target = new();
    private LuaState _state = null!;
    private LuaFunction _add = null!;
    private LuaFunction _empty = null!;
    private LuaFunction _static = null!;
    private LuaFunction _instance = null!;
    private LuaFunction _get = null!;
    private LuaFunction _set = null!;
    private LuaFunction _string = null!;
    private LuaFunction _table = null!;

    [GlobalSetup]
    public void Setup()
    {
        _state = new LuaState(new LuaFileLoader());
        LuaBinder.Register(_state, BoundType.Of<BenchTarget>("T"));
        lua_pushcclosure(_state.L, &Empty, 0);
        _state.RawSetField(LUA_GLOBALSINDEX, "empty");
        _state.DoString(BenchScripts.Loops + "\nfunction empty_loop(n) local f = empty for i = 1, n do f(i, 2) end end");
        _add = _state.GetFunction("add")!;
        _empty = _state.GetFunction("empty_loop")!;
        _static = _state.GetFunction("static_loop")!;
        _instance = _state.GetFunction("instance_loop")!;
        _get = _state.GetFunction("get_loop")!;
        _set = _state.GetFunction("set_loop")!;
        _string = _state.GetFunction("string_loop")!;
        _table = _state.GetFunction("table_loop")!;
    }

    [GlobalCleanup]
    public void Cleanup() => _state.Dispose();

    [Benchmark]
    public double CSharpToLua() => _add.Invoke<double, double, double>(1, 2);

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void EmptyCallback() => _empty.Invoke(BenchScripts.Calls);

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void StaticMethod() => _static.Invoke(BenchScripts.Calls);

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void InstanceMethod() => _instance.Invoke(BenchScripts.Calls, _target);

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void PropertyGet() => _get.Invoke(BenchScripts.Calls, _target);

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void PropertySet() => _set.Invoke(BenchScripts.Calls, _target);

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void StringArgument() => _string.Invoke(BenchScripts.Calls);

    [Benchmark(OperationsPerInvoke = BenchScripts.Calls)]
    public void TableArgument() => _table.Invoke(BenchScripts.Calls);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Empty(nint l) => 0;
}
