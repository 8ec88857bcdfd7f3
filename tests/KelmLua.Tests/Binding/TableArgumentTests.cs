/*
 * Runs Lua chunks against Samples.TableTaker to check what a bound C# method receives when a
 * script passes a table. The same table must come back out, writes must be visible to the script,
 * and a reference stored past its call must be released. Each case opens its own state and
 * compares the chunk's first result as a string.
 */
using System.Globalization;

namespace KelmLua.Tests.Binding;

public class TableArgumentTests
{
    /// <summary>
    /// In the first case, length 2, the array items, the name and three pairs give "2:a,b:n:3". The
    /// coroutine.wrap cases repeat the checks on another Lua thread with its own stack. In the
    /// KeepAndCall cases, the callback's k:Kept() is a nested call, so reading the table lent to
    /// the outer call is refused.
    /// </summary>
    [Theory]
    [InlineData("return T.Describe({ 'a', 'b', name = 'n' })", "2:a,b:n:3")]
    [InlineData("local t = {}; return rawequal(T.Same(t), t)", "true")]
    [InlineData("return T.Maybe() == nil", "true")]
    [InlineData("local t = {}; return rawequal(T.Maybe(t), t)", "true")]
    [InlineData("local t = {}; T.Write(t); return t.written", "yes")]
    [InlineData("local t = {}; return rawequal(T.Through(t, function(x) return x end), t)", "true")]
    [InlineData("return coroutine.wrap(function() local t = { name = 'c' }; return rawequal(T.Same(t), t) and T.Describe(t) end)()", "0::c:1")]
    [InlineData("return coroutine.wrap(function() local t = {}; return rawequal(T.Through(t, function(x) return x end), t) end)()", "true")]
    [InlineData("local k = T.New(); return k:Keep({ name = 'kept' }) .. tostring(k:KeptIsReleased())", "kepttrue")]
    [InlineData("local k = T.New(); k:Keep({ name = 'kept' }); return select(2, pcall(k.Kept, k)):match('the Lua table was released') ~= nil", "true")]
    [InlineData("local ok, e = pcall(T.New().KeepAndCall, T.New(), { name = 'k' }, function(k) return k:Kept() end); return e:match('lent to a call can only be read from that call') ~= nil", "true")]
    [InlineData("return T.New():KeepAndCall({ name = 'k' }, function(k) return 'inside' end)", "inside")]
    public void A_table_argument_is_the_script_s_own_table_for_the_call(string chunk, string expected)
    {
        using var state = TestStates.Create();
        // Wrapping the chunk in a function lets it hold statements and its own return.
        var result = state.DoString("local T = Samples.TableTaker\nreturn tostring((function() " + chunk + " end)())")[0];
        Assert.Equal(expected, Convert.ToString(result, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_table_argument_wrong_in_type_is_refused()
    {
        using var state = TestStates.Create();
        var error = Assert.Throws<LuaException>(() => state.DoString("Samples.TableTaker.Describe(1)"));
        Assert.Contains("Samples.TableTaker.Describe", error.Message);
    }
}
