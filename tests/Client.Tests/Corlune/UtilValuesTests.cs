/*
 * Pins down the number conversions of Util and its id splitting with tables of inputs and results,
 * mainly rounding, overflow and text that does not parse.
 */
using Corlune;

namespace Client.Tests.Corlune;

public class UtilValuesTests
{
    public static TheoryData<object?, int> Ints => new()
    {
        { null, 0 },
        { true, 1 },
        { false, 0 },
        { 2.5, 2 },
        { 3.5, 4 },
        { -2.5, -2 },
        { 2.6f, 3 },
        { "42", 42 },
        { "-7", -7 },
        { 7L, 7 },
    };

    /// <summary>
    /// Ties go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4; null counts as 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ints))]
    public void Int_converts_with_ties_to_even(object? value, int expected) => Assert.Equal(expected, Util.Int(value));

    /// <summary>
    /// The first two are not integer text, and the last two exceed 2147483647. ThrowsAny accepts
    /// both the format and the overflow exception, as each derives from SystemException.
    /// </summary>
    [Theory]
    [InlineData("4.5")]
    [InlineData("abc")]
    [InlineData("3000000000")]
    [InlineData(1e10)]
    public void Int_rejects_what_is_not_a_32_bit_integer(object value)
    {
        Assert.ThrowsAny<SystemException>(() => Util.Int(value));
    }

    [Theory]
    [InlineData(2.5, 2L)]
    [InlineData("9000000000", 9000000000L)]
    [InlineData(true, 1L)]
    public void Long_converts_like_Int_to_64_bits(object value, long expected) => Assert.Equal(expected, Util.Long(value));

    /// <summary>
    /// 0.125 and 0.375 are exact in binary and are true ties, while 2.675f is stored slightly below
    /// 2.675 and so rounds down.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(1.005f, 1.0f)]
    [InlineData(2.675f, 2.67f)]
    [InlineData("1.234", 1.23f)]
    public void Float_rounds_the_binary_value_to_two_places_with_ties_to_even(object value, float expected)
    {
        Assert.Equal(expected, Util.Float(value));
    }

    [Theory]
    [InlineData("role_12_345", "345")]
    [InlineData("12345", "12345")]
    [InlineData("trailing_", "")]
    [InlineData("_x", "x")]
    public void Uid_is_what_follows_the_last_underscore(string uid, string expected) => Assert.Equal(expected, Util.Uid(uid));
}
