/*
 * Covers the text forms around entities: listToString and its counterpart parseList, then the
 * query strings made by ToUrlQuery, FillUrl and UrlEncode. Queries use the same order as JSON,
 * properties before maps, with keys and values both encoded.
 */
using VeylaSDK.Chat;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Json;

public sealed class ListAndUrlTests : SdkTest
{
    /// <summary>
    /// Elements are joined by their own text without quotes, so a list of strings or booleans is
    /// not valid JSON; a null list reads like an empty one.
    /// </summary>
    [Fact]
    public void ListToStringWritesEachElementsOwnText()
    {
        var one = new VeylaParam();
        one.put("a", "1");

        Assert.Equal("[x,y]", VeylaEntity.listToString(new List<string> { "x", "y" }));
        Assert.Equal("[{\"a\":\"1\"},{}]", VeylaEntity.listToString(new List<VeylaParam> { one, new() }));
        Assert.Equal("[1.5,True]", VeylaEntity.listToString(new List<object> { 1.5, true }));
        Assert.Equal("[]", VeylaEntity.listToString(null));
    }

    [Fact]
    public void ParseListReadsArraysOnly()
    {
        Assert.Empty(VeylaEntity.parseList<VeylaParam>("{\"a\":1}"));
        Assert.Empty(VeylaEntity.parseList<int>(null));
        Assert.Equal([1, 2], VeylaEntity.parseList<int>("[1,2.5]"));
        Assert.Equal(["a", "2"], VeylaEntity.parseList<string>("[\"a\",2]"));

        // A record element may be an object or a string holding one. The bare 5 is neither, so it
        // becomes a record with "5" as its result text.
        var users = VeylaEntity.parseList<MinUser>("[{\"uuid\":\"a\"},\"{\\\"uuid\\\":\\\"b\\\"}\",5]");

        Assert.Equal(["a", "b", null], users.Select(u => u.uuid));
        Assert.Equal("5", users[2].getReslut());
    }

    /// <summary>
    /// Unlike the elements of a list property, these run the record's own reader, so the attachment
    /// is typed.
    /// </summary>
    [Fact]
    public void ParseListOfRecordsAppliesTheirOwnReader()
    {
        var msgs = VeylaEntity.parseList<Msg>("[{\"msgType\":\"image\",\"attach\":{\"w\":3}}]");

        Assert.Equal(3, Assert.IsType<MsgAttachImage>(Assert.Single(msgs).attach).w);
    }

    /// <summary>
    /// A null url contributes the word null, and "&amp;" is used once the url already has a "?".
    /// </summary>
    [Theory]
    [InlineData(null, "null?")]
    [InlineData("p", "p?")]
    [InlineData("p?a=1", "p?a=1&")]
    public void FillUrlAddsTheSeparatorEvenForAnEmptyQuery(string? url, string expected)
    {
        Assert.Equal(expected, new VeylaParam().FillUrl(url));
    }

    [Fact]
    public void QueriesListPropertiesThenMapsEncoded()
    {
        var user = new MinUser { uuid = "u 1", nick = "ü" };
        // Neither the empty key nor the null value may reach the query.
        user.put("k&", "a/b").put("", "skip").put("nothing", null);
        user.putObj("o", 5);

        Assert.Equal("uuid=u+1&nick=%c3%bc&k%26=a%2fb&o=5", user.ToUrlQuery());
        Assert.Equal("p?a=1&uuid=u+1&nick=%c3%bc&k%26=a%2fb&o=5", user.FillUrl("p?a=1"));
        Assert.Equal("", VeylaUrlImpl.ToUrlQuery(null));
    }

    /// <summary>
    /// Hex digits are lower case, a space becomes "+", and ü is escaped as its two UTF-8 bytes, c3
    /// and bc.
    /// </summary>
    [Theory]
    [InlineData("a b/ü", "a+b%2f%c3%bc")]
    [InlineData("@&;:<=>?\"'/\\!#%+$,{}|^[]`", "%40%26%3b%3a%3c%3d%3e%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("Az09-_.~*()", "Az09-_.~*()")]
    [InlineData("\t\u007f", "%09%7f")]
    [InlineData(null, "")]
    public void UrlEncodeEscapesReservedAndNonAsciiBytes(string? text, string expected)
    {
        Assert.Equal(expected, VeylaUrlImpl.UrlEncode(text));
    }
}
