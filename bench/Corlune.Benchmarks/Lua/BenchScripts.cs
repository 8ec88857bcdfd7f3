namespace Corlune.Benchmarks.Lua;

/// <summary>
/// The Lua side both bindings run. Lua-to-C# figures are loops of 10,000 calls made from Lua, reported per call.
/// KelmLua and NLua run in separate benchmark classes (so separate processes): LuaJIT is loaded with global
/// symbols, and NLua's Lua 5.4 library in the same process would bind its own calls to them.
/// </summary>
internal static class BenchScripts
{
    public const int Calls = 10_000;

    /// <summary>The string argument of the C#-to-Lua call.</summary>
    public const string Text = "hello";

    public const string Loops = """
        function add(a, b) return a + b end
        function length(s) return #s end
        function static_loop(n) local f = T.Add local x for i = 1, n do x = f(i, 2) end return x end
        function instance_loop(n, t) local x for i = 1, n do x = t:Scale(i, 2) end return x end
        function get_loop(n, t) local x for i = 1, n do x = t.Value end return x end
        function set_loop(n, t) for i = 1, n do t.Value = i end end
        function string_loop(n) local f = T.Length local x for i = 1, n do x = f('hello') end return x end
        function table_loop(n) local f, t = T.Table, { 1, 2, 3 } local x for i = 1, n do x = f(t) end return x end
        """;
}
