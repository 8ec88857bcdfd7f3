/*
 * Instance methods share _kept, which outlives the call that set it, so tests can see when a table
 * stops being readable.
 */
using KelmLua;

namespace Samples;

/// <summary>Takes Lua tables as parameters, uses them during the call and keeps one past it.</summary>
public class TableTaker
{
    private LuaTable? _kept;

    /// <summary>
    /// Length counts the array part, while Pairs also includes named entries.
    /// </summary>
    public static string Describe(LuaTable t) =>
        $"{t.Length}:{string.Join(",", t.ToArray())}:{t["name"]}:{t.Pairs().Count}";

    public static LuaTable Same(LuaTable t) => t;

    public static LuaTable? Maybe(LuaTable? t = null) => t;

    public static object? Through(LuaTable t, LuaFunction f) => f.Call(t)[0];

    public static string Write(LuaTable t)
    {
        t["written"] = "yes";
        return "done";
    }

    public string Keep(LuaTable t)
    {
        _kept = t;
        return (string)t["name"]!;
    }

    public object? KeepAndCall(LuaTable t, LuaFunction f)
    {
        // Calls Lua while t is still lent to this outer call.
        _kept = t;
        return f.Call(this)[0];
    }

    public string Kept() => (string)_kept!["name"]!;

    public bool KeptIsReleased() => _kept!.IsReleased;
}
