/*
 * Checks how values cross between C# and Lua: 64-bit integers, plain values, bound objects and
 * tables. Lua numbers here are doubles, exact for whole numbers only up to 2^53, so larger
 * integers travel as Int64 userdata with their own operators. Each test or case opens its own
 * state, so globals and object handles do not carry over.
 */
using KelmLua.Tests.Binding;
using Samples;

namespace KelmLua.Tests.Values;

public class ValueTests
{
    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which no double holds, so it is passed as a string. Division
    /// gives a whole number, and the remainder follows Lua's sign rule: -7 % 3 is 2, where C# gives
    /// -1. The smallest value % -1 must give 0 although the matching division overflows.
    /// </summary>
    [Theory]
    [InlineData("Int64.New('9007199254740993')", "9007199254740993")]
    [InlineData("Int64.New('-9223372036854775808')", "-9223372036854775808")]
    [InlineData("Int64.New(5) + 3", "8")]
    [InlineData("3 + Int64.New(5)", "8")]
    [InlineData("Int64.New('9007199254740993') - 1", "9007199254740992")]
    [InlineData("Int64.New(6) * Int64.New(7)", "42")]
    [InlineData("Int64.New(7) / 2", "3")]
    [InlineData("Int64.New(-7) % 3", "2")]
    [InlineData("Int64.New('-9223372036854775808') % -1", "0")]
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

    /// <summary>
    /// Twice(2 ^ 52) is 2^53 and still a plain number, which cjson and os.date can take; Twice(2 ^
    /// 53) is 2^54 and becomes userdata. The &lt;= case needs exact comparison: 2^54 - 1 would
    /// round to 2^54 as a double and make it true.
    /// </summary>
    [Theory]
    [InlineData("type(S.Twice(21)) .. string.format('%d', S.Twice(21))", "number42")]
    [InlineData("require('cjson').encode({ S.Twice(21), S.Unsigned(7) })", "[42,7]")]
    [InlineData("os.date('!%Y', S.Twice(0))", "1970")]
    [InlineData("S.Twice(2 ^ 52) == 2 ^ 53", "true")]
    [InlineData("type(S.Twice(2 ^ 53)) .. S.Twice(2 ^ 53)", "userdata18014398509481984")]
    [InlineData("S.Twice(2 ^ 53) > Int64.New('9007199254740993')", "true")]
    [InlineData("S.Twice(2 ^ 53) <= S.Twice(2 ^ 53) - 1", "false")]
    [InlineData("S.Twice(2 ^ 53) == S.Twice(2 ^ 53)", "true")]
    [InlineData("S.Sum(S.Twice(2 ^ 53), 1)", "1.8014398509482e+16")]
    public void SixtyFourBitResultsAreNumbersWhileExactAndInt64Beyond(string expression, string expected)
    {
        using var state = TestStates.Create();
        Assert.Equal(expected, LuaBinderTests.Run(state, "return " + expression));
    }

    /// <summary>
    /// The bounds are tested one step outside: 2^63 is one more than the largest value, 2^62 * 2
    /// reaches it, and so does negating the smallest value or dividing it by -1. Such results raise
    /// an error that names the operation instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData("Int64.New(0 / 0)", "Int64.New: argument 1: NaN is beyond the 64-bit integers")]
    [InlineData("Int64.New(2 ^ 63)", "Int64.New: argument 1: 9.2233720368548e+18 is beyond the 64-bit integers")]
    [InlineData("Int64.New(-2 ^ 64)", "is beyond the 64-bit integers")]
    [InlineData("Int64.New('12x')", "Int64.New: argument 1: '12x' is no 64-bit integer")]
    [InlineData("Samples.Sample.Twice(1e300)", "Samples.Sample.Twice: argument 1: 1e+300 is beyond the 64-bit integers")]
    [InlineData("Samples.Sample.MaxUnsigned()", "Samples.Sample.MaxUnsigned: 18446744073709551615 is beyond the 64-bit integers scripts hold")]
    [InlineData("Int64.New('9223372036854775807') + 1", "Int64.__add: Arithmetic operation resulted in an overflow")]
    [InlineData("1 + Int64.New('9223372036854775807')", "Int64.__add: Arithmetic operation resulted in an overflow")]
    [InlineData("Int64.New('-9223372036854775808') - 1", "Int64.__sub: Arithmetic operation resulted in an overflow")]
    [InlineData("Int64.New('4611686018427387904') * 2", "Int64.__mul: Arithmetic operation resulted in an overflow")]
    [InlineData("-Int64.New('-9223372036854775808')", "Int64.__unm: Arithmetic operation resulted in an overflow")]
    [InlineData("Int64.New('-9223372036854775808') / -1", "Int64.__div: Arithmetic operation resulted in an overflow")]
    public void SixtyFourBitValuesOutOfRangeAreLuaErrors(string expression, string message)
    {
        using var state = TestStates.Create();
        Assert.Contains(message, Assert.Throws<LuaException>(() => state.DoString("return " + expression)).Message);
    }

    [Fact]
    public void Int64DivisionByZeroIsALuaError()
    {
        using var state = TestStates.Create();
        // Plain Lua numbers would give inf here; Int64 has no such value, so the division has to
        // raise an error.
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

    /// <summary>
    /// The two long extremes lie beyond 2^53 and must return as the same long, not as a rounded
    /// double. Null unsets the global, which then reads as null.
    /// </summary>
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
        // rawequal bypasses any __eq, so this holds only if both globals carry the very same
        // userdata.
        Assert.Equal(true, state.DoString("return rawequal(a, b)")[0]);
        Assert.Same(target, state["a"]);

        // Counted while a and b still hold target. To end below this, the handle of target must go
        // and the loop's hundred objects must not pile up.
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
        // ToArray and Length cover only the elements 1 to 3, while Pairs also counts key.
        // Overwriting key adds no entry, so the total stays 3 + 1 = 4.
        Assert.Equal(["a", "b", "c"], table.ToArray());
        Assert.Equal(3, table.Length);
        Assert.Equal(1.0, table["key"]);
        table["key"] = "new";
        Assert.Equal("new", table["key"]);
        Assert.Equal(4, table.Pairs().Count);
    }
}
