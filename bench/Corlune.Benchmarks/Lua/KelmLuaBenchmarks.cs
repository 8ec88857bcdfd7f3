/*
 * Measures calls across the KelmLua binding in both directions. Setup builds one Lua state,
 * registers BenchTarget as T, runs the shared scripts and keeps handles to their functions, so
 * that looking them up is not part of the timings. The C#-to-Lua benchmarks invoke a handle once
 * per operation, while the Lua-to-C# ones start a Lua loop that does the calling. LuaCallConfig
 * finds a floor by its method name plus "Floor", so renaming one of a pair loses the ratio.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using BenchmarkDotNet.Attributes;
using KelmLua;
using KelmLua.Binding;
using KelmLua.Loading;
using static KelmLua.Native.LuaNative;

namespace Corlune.Benchmarks.Lua;

/// <summary>
/// KelmLua over LuaJIT. "EmptyCallback" calls a bare C function that does nothing: the floor of any Lua-to-C# call.
/// The floor of a C#-to-Lua call is the same call made straight through LuaJIT's C API: the function from the
/// registry, the pushes, lua_pcall, the result, the stack cut back, with SuppressGCTransition where LuaJIT
/// neither allocates nor calls back.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(LuaCallConfig))]
public unsafe class KelmLuaBenchmarks
{
    private readonly BenchTarget _target = new();
    private LuaState _state = null!;
    private LuaFunction _add = null!;
    private LuaFunction _length = null!;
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
        // empty_loop passes the same two arguments as static_loop, so its time includes pushing
        // them although the callback ignores them. It reads the global when it runs, which is why
        // "empty" has to be set before the first call.
        _state.DoString(BenchScripts.Loops + "\nfunction empty_loop(n) local f = empty for i = 1, n do f(i, 2) end end");
        _add = _state.GetFunction("add")!;
        _length = _state.GetFunction("length")!;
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

    [Benchmark]
    public double CSharpToLuaFloor()
    {
        var l = _state.L;
        // lua_pcall expects the function below its arguments, so it is pushed first, fetched from
        // the registry by the reference the handle holds.
        lua_rawgeti(l, LUA_REGISTRYINDEX, _add.Reference);
        lua_pushnumber(l, 1);
        lua_pushnumber(l, 2);
        return FloorCall(l, 2);
    }

    [Benchmark]
    public double CSharpToLuaString() => _length.Invoke<string, double>(BenchScripts.Text);

    [Benchmark]
    public double CSharpToLuaStringFloor()
    {
        var l = _state.L;
        lua_rawgeti(l, LUA_REGISTRYINDEX, _length.Reference);
        // Room for 64 bytes of UTF-8; "hello" takes 5, and a text that needs more would make
        // GetBytes throw.
        Span<byte> utf8 = stackalloc byte[64];
        var count = Encoding.UTF8.GetBytes(BenchScripts.Text, utf8);
        fixed (byte* p = utf8)
        {
            // Lua copies the bytes during this call, so the buffer needs to stay pinned no longer
            // than that.
            lua_pushlstring(l, p, (nuint)count);
        }

        return FloorCall(l, 1);
    }

    /// <summary>
    /// The loop makes 10,000 calls per invocation, and OperationsPerInvoke divides the time by the
    /// same constant; the two must stay equal for the figure to be per call.
    /// </summary>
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

    /// <summary>
    /// The attribute lets Setup take the method's address as a C function pointer; managed code
    /// cannot call it directly. Returning 0 tells Lua that there are no results.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Empty(nint l) => 0;

    /// <summary>
    /// Expects the function and nargs arguments on top of the stack, and asks for exactly one
    /// result.
    /// </summary>
    private static double FloorCall(nint l, int nargs)
    {
        if (lua_pcall(l, nargs, 1, 0) != 0)
        {
            throw new InvalidOperationException("the floor's call failed");
        }

        var result = lua_tonumber(l, -1);
        // Index -2 drops just the top slot, the result, which has been read by now. The stack
        // returns to its height before the pushes, so repeated calls do not grow it.
        lua_settop(l, -2);
        return result;
    }
}
