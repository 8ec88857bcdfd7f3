/*
 * Uses Lua's debug library to overwrite what the binding stores in closures and in the registry,
 * then checks that the next use ends in an error and that the state keeps working. The scripts
 * share RawOf, which digs the C closure out of a bound function's Lua wrapper so that its first
 * upvalue can be replaced. The last test calls a bound object's finalizer by hand.
 */
namespace KelmLua.Tests.Binding;

/// <summary>Values a script can swap in where the binding reads back its own: refused with a Lua error, never trusted.</summary>
public class ForgedValueTests
{
    // The C closure inside a bound function's Lua wrapper, as debug.getupvalue finds it.
    private const string RawOf = """
        local function raw(f)
            for i = 1, 10 do
                local name, v = debug.getupvalue(f, i)
                if name == nil then return nil end
                if type(v) == 'function' and debug.getinfo(v, 'S').what == 'C' then return v end
            end
        end
        """;

    /// <summary>
    /// The last row puts the genuine upvalue of Kind into Count. It is valid, so the call goes to
    /// Kind and fails there for want of arguments, which is why the message names Kind. Here
    /// select(2, ...) skips the name that getupvalue returns first.
    /// </summary>
    [Theory]
    [InlineData("(raw(S.Fail)())", "KelmLua: the upvalue of a bound function was replaced")]
    [InlineData("42", "KelmLua: the upvalue of a bound function was replaced")]
    [InlineData("newproxy()", "KelmLua: the upvalue of a bound function was replaced")]
    [InlineData("S.New(1)", "KelmLua: the upvalue of a bound function was replaced")]
    [InlineData("Int64.New(1)", "KelmLua: the upvalue of a bound function was replaced")]
    [InlineData("select(2, debug.getupvalue(raw(S.Kind), 1))", "Samples.Sample.Kind: no overload takes 0 arguments")]
    public void A_bound_function_whose_upvalue_a_script_replaced_raises_a_Lua_error(string forged, string message)
    {
        using var state = TestStates.Create();
        var error = Assert.Throws<LuaException>(() => state.DoString(
            $"local S = Samples.Sample\n{RawOf}\ndebug.setupvalue(raw(S.Count), 1, {forged})\nreturn S.Count()"));

        Assert.Contains(message, error.Message);
        // A plain chunk must still run, so the failed call has not left the state unusable.
        Assert.Equal(1.0, state.DoString("return 1")[0]);
    }

    [Fact]
    public void Registry_tables_a_script_replaced_are_refused_where_the_binding_reads_them()
    {
        using var state = TestStates.Create();
        // Taken before the registry is altered, so its reference points at an entry the script
        // will overwrite.
        using var held = (LuaTable)state.DoString("return {}")[0]!;

        // Replaces each table stored under a number with 5. Assigning to existing keys while pairs
        // runs is allowed in Lua. Both constructors are then called, and select(2, ...) picks the
        // error message behind pcall's false.
        var result = state.DoString("""
            local registry = debug.getregistry()
            for k, v in pairs(registry) do
                if type(k) == 'number' and type(v) == 'table' then registry[k] = 5 end
            end
            return select(2, pcall(Samples.Sample.New)), select(2, pcall(Int64.New, 1))
            """);

        Assert.All(result, e => Assert.EndsWith("KelmLua: a table the binding keeps in the registry was replaced", (string)e!));
        // Reading through the old reference now finds a number where a table was, which must
        // surface as a C# exception.
        Assert.Throws<InvalidOperationException>(() => held["key"]);
    }

    [Fact]
    public void A_bound_object_whose_finalizer_a_script_called_stands_for_nothing_and_its_handle_serves_another()
    {
        using var state = TestStates.Create();

        // The finalizer is called while old is still reachable, so reading it must fail. The new
        // object may then take over the freed handle. Dropping old and collecting runs its
        // finalizer a second time, and that run must not release the handle now used by new, or
        // new.Number would not give 6.
        var result = state.DoString("""
            local S = Samples.Sample
            local old = S.New(5)
            getmetatable(old).__gc(old)
            local ok, e = pcall(function() return old.Number end)
            local new = S.New(6)
            old = nil
            collectgarbage()
            collectgarbage()
            return ok, e, new.Number
            """);

        Assert.Equal(false, result[0]);
        Assert.Contains("self must be a Sample", (string)result[1]!);
        Assert.Equal(6.0, result[2]);
    }
}
