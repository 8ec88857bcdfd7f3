namespace KelmLua.Tests.Binding;

public class ErrorObjectTests
{
    [Theory]
    [InlineData("local t = { code = 7 }; local ok, e = pcall(S.CallBack, function() error(t) end); return rawequal(e, t)", "true")]
    [InlineData("local ok, e = pcall(S.CallBack, function() error(42, 0) end); return type(e) .. e", "number42")]
    [InlineData("local ok, e = pcall(S.CallBack, function() error(false) end); return type(e)", "boolean")]
    [InlineData("local ok, e = pcall(S.CallBack, function() S.CallBack(function() error({ 'deep' }) end) end); return e[1]", "deep")]
    [InlineData("local ok, e = pcall(S.CallBack, function() error('text') end); return e:match('text') ~= nil", "true")]
    public void A_non_string_error_object_reaches_the_catching_pcall_unchanged(string chunk, string expected)
    {
        using var state = TestStates.Create();
        Assert.Equal(expected, LuaBinderTests.Run(state, chunk));
    }

    [Fact]
    public void A_table_error_reaching_CSharp_keeps_the_table()
    {
        using var state = TestStates.Create();
        var error = Assert.Throws<LuaException>(() => state.DoString("error({ code = 7 })"));
        Assert.Equal("(error object is a table value)", error.Message);
        using var table = Assert.IsType<LuaTable>(error.ErrorObject);
        Assert.Equal(7.0, table["code"]);
    }
}
