using KelmLua.Tests.Binding;
using Samples;

namespace KelmLua.Tests.Values;

public class ValueTests
{
    [Theory]
    [InlineData("Int64.New('9007199254740993')", "9007199254740993")]
    [InlineData("Int64.New('-9223372036854775808')", "-9223372036854775808")]
    [InlineData("Int64.New(5) + 3", "8")]
    [InlineData("3 + Int64.New(5)", "8")]
    [InlineData("Int64.New('9007199254740993') - 1", "9007199254740992")]
    [InlineData("Int64.New(6) * Int64.New(7)", "42")]
    [InlineData("Int64.New(7) / 2", "3")]
    [InlineData("Int64.New(-7) % 3", "2")]
    [InlineData("-Int64.New(5)", "-5")]
    [InlineData("Int64.New(3) == Int64.New(3)", "true")]
    [InlineData("Int64.New(2) < Int64.New(3)", "true")]
    [InlineData("Int64.New(3) <= Int64.New(2)", "false")]
    [InlineData("Int64.New(9):ToNumber() + 1", "10")]
    [InlineData("Int64.ToNumber(Int64.New(4))", "4")]
    [InlineData("'v' .. Int64.New(12)", "v12")]
    public void SixtyFourBitIntegersAreExact(string expression, string expected)
    {
        using var state = TestStates.Create();
        Assert.Equal(expected, LuaBinderTests.Run(state, "return " + expression));
    }

    [Fact]
    public void Int64DivisionByZeroIsALuaError()
    {
        using var state = TestStates.Create();
        Assert.Contains("Int64.__div", Assert.Throws<LuaException>(() => state.DoString("return Int64.New(1) / 0")).Message);
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void ValuesRoundTripThroughLua(object? value)
    {
        using var state = TestStates.Create();
        state["x"] = value;
        Assert.Equal(value, state["x"]);
    }

    public static TheoryData<object?> RoundTrips => new()
    {
        null, true, false, 1.5, -0.0, "text", "中文 ✓", long.MaxValue, long.MinValue,
    };

    [Fact]
    public void BoundObjectsKeepOneUserdataPerIdentityAndAreCollected()
    {
        using var state = TestStates.Create();
        var target = new Sample(1);
        state["a"] = target;
        state["b"] = target;
        Assert.Equal(true, state.DoString("return rawequal(a, b)")[0]);
        Assert.Same(target, state["a"]);

        var before = state.Objects.Count;
        state.DoString("a, b = nil, nil; for i = 1, 100 do local s = Samples.Sample.New(i) end");
        state.Collect();
        state.Collect();
        Assert.True(state.Objects.Count < before, $"{state.Objects.Count} handles left of {before}");
    }

    [Fact]
    public void TablesGiveTheirArrayPartAndPairs()
    {
        using var state = TestStates.Create();
        using var table = (LuaTable)state.DoString("return { 'a', 'b', 'c', key = 1 }")[0]!;
        Assert.Equal(["a", "b", "c"], table.ToArray());
        Assert.Equal(3, table.Length);
        Assert.Equal(1.0, table["key"]);
        table["key"] = "new";
        Assert.Equal("new", table["key"]);
        Assert.Equal(4, table.Pairs().Count);
    }
}
