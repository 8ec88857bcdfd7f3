namespace Corlune.Benchmarks.Lua;

/// <summary>The C# side that both bindings call.</summary>
public sealed class BenchTarget
{
    public double Value { get; set; }

    public static double Add(double a, double b) => a + b;

    public static int Length(string s) => s.Length;

    public double Scale(double a, double b) => a * b;

    /// <summary>A Lua table handed to C#: the cost of taking it and giving it back.</summary>
    public static int Table(KelmLua.LuaTable t) => 1;
}
