/*
 * Looks values up in entities that are already filled: by key through get and the indexer, by key
 * with a typed fallback, and straight from text through parseValue. The fixtures are a shared
 * VeylaParam, which has only its maps, and SampleRecord, which also has properties. Keys are
 * matched without regard to case throughout, for writing as well as reading.
 */
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Json;

public sealed class EntityLookupTests : SdkTest
{
    private static readonly VeylaParam _sample = new("{\"a\":1,\"b\":[1,2.5],\"c\":[2.5,1],\"d\":[],\"e\":{\"x\":true}}");

    /// <summary>
    /// In b the first element is whole, so the list is read as integers and 2.5 becomes 2; in c the
    /// first is 2.5, so both stay as written. An empty array and a null key both answer null.
    /// </summary>
    [Theory]
    [InlineData("a", "1")]
    [InlineData("A", "1")]
    [InlineData("b", "[1,2]")]
    [InlineData("c", "[2.5,1]")]
    [InlineData("d", null)]
    [InlineData("e", "{\"x\":\"True\"}")]
    [InlineData(null, null)]
    public void GetReadsTheMapsAsText(string? key, string? expected)
    {
        Assert.Equal(expected, _sample.get(key));
    }

    [Fact]
    public void PropertiesAnswerByExactNameThenIgnoringCase()
    {
        var record = new SampleRecord { name = "n", count = 4 };

        Assert.Equal("n", record.get("name"));
        Assert.Equal("n", record["NAME"]);
        Assert.Equal("4", record.get("Count"));
        Assert.Null(record.get("child"));
    }

    /// <summary>
    /// The fallback answers only for a missing value: "yes" with fallback true still gives false,
    /// because text that is present but not recognised counts as false.
    /// </summary>
    [Theory]
    [InlineData("yes", true, false)]
    [InlineData("TRUE", false, true)]
    [InlineData("1", false, true)]
    [InlineData(null, true, true)]
    public void TypedBoolReads(string? stored, bool fallback, bool expected)
    {
        var param = new VeylaParam();
        param.put("k", stored);

        Assert.Equal(expected, param.get("k", fallback));
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("1.0", -1)]
    [InlineData(" 7 ", 7)]
    [InlineData("x", -1)]
    public void TypedIntReadsFallBackWhenTheTextIsNoInteger(string stored, int expected)
    {
        Assert.Equal(expected, VeylaEntity.parseValue(stored, -1));
    }

    [Fact]
    public void TypedRecordAndLongReads()
    {
        Assert.Equal(5820691736258047L, VeylaEntity.parseValue("5820691736258047", 0L));
        Assert.Equal("u", VeylaEntity.parseValue<Chat.MinUser?>("{\"uuid\":\"u\"}", null)!.uuid);
        // An unsupported type returns the fallback; parsed as a TimeSpan, "1" would have been one
        // day.
        Assert.Equal(TimeSpan.Zero, VeylaEntity.parseValue("1", TimeSpan.Zero));
    }

    [Fact]
    public void PutObjReplacesAndGetObjReturnsTheSameReference()
    {
        var first = new List<string> { "x" };
        var second = new List<string> { "y" };
        var param = new VeylaParam();

        param.putObj("k", first).putObj("K", second);

        Assert.Same(second, param.getObj("k"));
        Assert.Equal("[y]", param.get("k"));
        Assert.Null(param.getObj(null));
    }

    [Fact]
    public void ResultHelpersUseTheResultKey()
    {
        var param = new VeylaParam();
        param.putResult("r");

        Assert.Equal("r", param.getReslut());
        param.putResultObj(new List<int> { 1 });
        // The text and the object under one key live side by side, and get prefers the text.
        Assert.Equal("r", param.get(VeylaParam.KEY_RESULT));
        Assert.IsType<List<int>>(param.getReslutObj());
    }
}
