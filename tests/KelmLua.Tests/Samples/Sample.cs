/*
 * Offers members with predictable results, so that a Lua test can tell which one the binding
 * picked and how values were converted. Overloads return a label naming themselves, and other
 * methods cover byte arrays, large integers, callbacks, exceptions and unregistered runtime types.
 * Static members are shared by the whole process, while instance members belong to each object.
 */
using KelmEngine;
using KelmLua;

namespace Samples;

/// <summary>A bound class with one member of every kind the binding exposes.</summary>
public class Sample
{
    public const string Version = "2.0.1";
    public static readonly int ReadOnlyStatic = 7;

    /// <summary>
    /// Being static, this and Stored outlive a single Lua state, so a value set by one test remains
    /// until overwritten.
    /// </summary>
    public static int Counter;
    public static Func<double, double, double>? Stored;
    public static Sample Shared { get; } = new(99);

    public static Func<int, int> Doubler { get; } = x => x * 2;

    public int Number;
    public short Short;
    public byte Byte;

    public Sample()
    {
    }

    public Sample(int number) => Number = number;

    public Sample(string text) => Text = text;

    public event Action<int>? Changed;

    public static string Platform { get; set; } = "linux";

    public string? Text { get; set; }

    public int ReadOnlyValue => 42;

    /// <summary>
    /// Starts as 0, which is not a named Mood value.
    /// </summary>
    public Mood Mood { get; set; }

    public List<int> Items { get; } = [1, 2, 3];

    public Dictionary<string, int> Map { get; } = new() { ["a"] = 1 };

    /// <summary>
    /// The getter does not read back what the setter stored: s["a"] gives "key:a", while s["a"] =
    /// "b" sets Text to "a=b".
    /// </summary>
    public string this[string key]
    {
        get => "key:" + key;
        set => Text = key + "=" + value;
    }

    /// <summary>
    /// Lua numbers do not separate int from float, so the binding has to choose between these
    /// overloads by itself.
    /// </summary>
    public static string Random(int a, int b) => "int";

    public static string Random(float a, float b) => "float";

    public static string Kind(string s) => "string";

    public static string Kind(bool b) => "bool";

    public static string Kind(Sample s) => "sample";

    public static string Kind(LuaTable t) => "table";

    /// <summary>
    /// Null parts are counted and shown as nil: Join("-", 1, null) gives "2:1-nil".
    /// </summary>
    public static string Join(string separator, params object?[] parts) =>
        parts.Length + ":" + string.Join(separator, parts.Select(p => p?.ToString() ?? "nil"));

    /// <summary>
    /// With no values the sum is 0.
    /// </summary>
    public static int Total(params int[] values) => values.Sum();

    public static string Pick(int a) => "fixed";

    /// <summary>
    /// By C# rules Pick(1) takes the fixed overload, and this one serves zero or several arguments.
    /// </summary>
    public static string Pick(params int[] a) => "params";

    public static string Count() => "0";

    public static string Count(int a) => "1";

    public static string Count(int a, int b) => "2";

    /// <summary>
    /// Optional(1) gives 11, so the result shows whether the default was filled in.
    /// </summary>
    public static int Optional(int a, int b = 10) => a + b;

    public static double Sum(double a, double b) => a + b;

    public static int Length(byte[] bytes) => bytes.Length;

    /// <summary>
    /// The zero byte would cut short a conversion that treats the data as a C string, and 255 is
    /// not valid UTF-8.
    /// </summary>
    public static byte[] Bytes() => [0, 255, 1];

    public static LuaByteString Raw() => new byte[] { 0xFF, 0x00, 0x41 };

    public static long Twice(long v) => v * 2;

    public static ulong Unsigned(ulong v) => v;

    /// <summary>
    /// This exceeds the range of long and has no exact double, so it shows up any lossy conversion.
    /// </summary>
    public static ulong MaxUnsigned() => ulong.MaxValue;

    public static string Chinese() => "中文";

    /// <summary>
    /// The declared type is Sample but the object is a Derived, so the binding meets a runtime type
    /// that differs from the signature.
    /// </summary>
    public static Sample MakeDerived() => new Derived();

    /// <summary>Typed as the interface the client registers; the class itself is not registered.</summary>
    public static IAsyncOperation Operation() => new ManualOperation();

    public static void Fail() => throw new InvalidOperationException("boom");

    public static void Report(ResultBack back) => back(1, "ok", "{}");

    /// <summary>Calls back into Lua, so that a Lua error crosses this C# frame.</summary>
    public static object?[] CallBack(LuaFunction f) => f.Call();

    /// <summary>A typed call back into Lua, made from inside a call from Lua.</summary>
    public static double Apply(LuaFunction f, double a) => f.Invoke<double, double>(a);

    public int Add(int a, int b) => a + b;

    public string Echo(string s) => s;

    /// <summary>
    /// Without subscribers this does nothing.
    /// </summary>
    public void RaiseChanged(int value) => Changed?.Invoke(value);

    public override string ToString() => $"Sample({Number})";

    public class Point(int x, int y)
    {
        public int X = x;
        public int Y = y;

        /// <summary>
        /// Two separate points with equal coordinates compare equal, and GetHashCode must use the
        /// same fields to agree.
        /// </summary>
        public override bool Equals(object? obj) => obj is Point p && p.X == X && p.Y == Y;

        public override int GetHashCode() => HashCode.Combine(X, Y);
    }
}
