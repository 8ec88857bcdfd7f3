/*
 * Throws Lua error values through C# frames and checks that they come out the other side intact.
 * Samples.Sample.CallBack calls a Lua function from C#, so an error raised inside it must cross
 * from Lua to C# and back before the outer pcall catches it. Errors that no pcall catches reach
 * the test as a LuaException instead.
 */
namespace KelmLua.Tests.Binding;

public class ErrorObjectTests
{
    /// <summary>
    /// The value 9007199254740993 is 2^53 + 1, which a double cannot hold, so passing it through a
    /// Lua number would change it. False and nil check that an error value is not mistaken for no
    /// error.
    /// </summary>
    [Theory]
    [InlineData("{ code = 7 }")]
    [InlineData("42")]
    [InlineData("false")]
    [InlineData("nil")]
    [InlineData("print")]
    [InlineData("coroutine.create(print)")]
    [InlineData("newproxy()")]
    [InlineData("require('lpeg').P('a')")]
    [InlineData("require('cjson').null")]
    [InlineData("Int64.New('9007199254740993')")]
    [InlineData("Int64.New(3)")]
    [InlineData("Samples.Sample.New(1)")]
    public void An_error_object_of_any_type_reaches_the_catching_pcall_unchanged_across_CSharp_frames(string value)
    {
        using var state = TestStates.Create();

        // Here once crosses a single C# frame and twice crosses two nested ones. Level 0 keeps
        // error from adding a position, and rawequal compares identity without metamethods, so a
        // copy would fail. Two dollar signs leave single braces to Lua.
        var result = state.DoString($$"""
            local S, v = Samples.Sample, {{value}}
            local _, once = pcall(S.CallBack, function() error(v, 0) end)
            local _, twice = pcall(S.CallBack, function() S.CallBack(function() error(v, 0) end) end)
            return rawequal(once, v), rawequal(twice, v)
            """);

        Assert.Equal<object?>([true, true], result);
    }

    [Fact]
    public void A_string_error_keeps_its_text_behind_the_member_it_crossed()
    {
        using var state = TestStates.Create();
        // The chunk is named "case", so Lua puts "case:1:" before the text, and the crossed
        // member's name goes in front of that.
        Assert.Equal("Samples.Sample.CallBack: case:1: text", state.DoString(
            "local ok, e = pcall(Samples.Sample.CallBack, function() error('text') end); return e", "case")[0]);
    }

    [Theory]
    [InlineData("error({ code = 7 })", "(error object is a table value)")]
    [InlineData("error(coroutine.create(print))", "(error object is a thread value)")]
    [InlineData("error(newproxy())", "(error object is a userdata value)")]
    public void An_error_object_reaching_CSharp_is_held_and_described(string chunk, string message)
    {
        using var state = TestStates.Create();
        var error = Assert.Throws<LuaException>(() => state.DoString(chunk));

        Assert.Equal(message, error.Message);
        Assert.True(error.HasErrorObject);
        // A value with no plain C# form is handed over as a reference, which must still be usable
        // after the failed call has unwound.
        var held = Assert.IsAssignableFrom<LuaReference>(error.ErrorObject);
        Assert.False(held.IsReleased);
    }
}
