/*
 * Feeds JSON text to entities and checks what they hold afterwards, through get, toJson or the two
 * maps. VeylaParam stands for entities whose members all land in the maps, while SampleRecord
 * shows conversion to typed properties, with only the leftovers going to the maps. Bad input is
 * expected to leave an empty or partial entity and a log line, not an exception, so several tests
 * also search Logs.Lines. Most log checks compare only the start of the message, which leaves the
 * parser's own wording free.
 */
using VeylaSDK.Chat;
using VeylaSDK.Platform;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Json;

public sealed class EntityReadingTests : SdkTest
{
    /// <summary>
    /// Scalars are kept as text and written before objects and lists, so {"o":{"k":1},"s":"v"}
    /// comes back with s first. A list takes its type from its first element: [true,0] becomes
    /// [true,false], while lists starting with null or another list are dropped, as are empty ones.
    /// Text that does not begin with a brace, even by one space, and a brace alone are stored whole
    /// under _result_; {"a":1 without its end is taken as broken JSON and gives an empty entity.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,\"b\":[1,2.5],\"c\":[2.5,1],\"d\":[],\"e\":{\"x\":true}}", "{\"a\":\"1\",\"b\":[1,2],\"c\":[2.5,1],\"e\":{\"x\":\"True\"}}")]
    [InlineData("{\"n\":null,\"s\":\"x\",\"f\":false}", "{\"s\":\"x\",\"f\":\"False\"}")]
    [InlineData("{\"o\":{\"k\":1},\"s\":\"v\"}", "{\"s\":\"v\",\"o\":{\"k\":\"1\"}}")]
    [InlineData("{\"l\":[null,1],\"m\":[[1]],\"k\":\"v\"}", "{\"k\":\"v\"}")]
    [InlineData("{\"o\":[{\"a\":1},{\"b\":\"x\"}],\"t\":[true,0],\"w\":[\"a\",1]}", "{\"o\":[{\"a\":\"1\"},{\"b\":\"x\"}],\"t\":[true,false],\"w\":[\"a\",\"1\"]}")]
    [InlineData("{\"n\":1.50,\"u\":\"未知\"}", "{\"n\":\"1.5\",\"u\":\"未知\"}")]
    [InlineData("ok", "{\"_result_\":\"ok\"}")]
    [InlineData("", "{\"_result_\":\"\"}")]
    [InlineData("{", "{\"_result_\":\"{\"}")]
    [InlineData(" {\"a\":1}", "{\"_result_\":\" {\\\"a\\\":1}\"}")]
    [InlineData("[1,2]", "{\"_result_\":\"[1,2]\"}")]
    [InlineData("{\"a\":1", "{}")]
    public void ParamsKeepUnknownKeysAsTheirTexts(string json, string expected)
    {
        Assert.Equal(expected, new VeylaParam(json).toJson());
    }

    /// <summary>
    /// Each row holds the input, the expected toJson text and the start of the expected log line,
    /// or null where no log is checked. A whole value loses its fraction or exponent (1e2 gives
    /// "100"), but 1e400 lies beyond the range of double and keeps its own spelling. In lists 1.0
    /// makes the elements floating point while 1e2 makes them integers, hence [100,2]. Exactly
    /// MaxDepth levels are read; one more rejects the whole text.
    /// </summary>
    public static TheoryData<string, string, string?> HostileTexts => new()
    {
        { "{\"a\":1,\"b\":\"x\",\"a\":2}", "{\"a\":\"2\",\"b\":\"x\"}", "VeylaJson duplicate key a, its last value kept" },
        { "{\"o\":{\"k\":1,\"k\":{\"z\":true}}}", "{\"o\":{\"k\":{\"z\":\"True\"}}}", "VeylaJson duplicate key k," },
        {
            "{\"a\":1.0,\"b\":1e2,\"c\":1.5,\"d\":-2.50,\"e\":1E-3,\"f\":-0,\"g\":12345678901234567890,\"h\":1e-40,\"i\":1e400}",
            "{\"a\":\"1\",\"b\":\"100\",\"c\":\"1.5\",\"d\":\"-2.5\",\"e\":\"0.001\",\"f\":\"0\",\"g\":\"12345678901234567890\",\"h\":\"1E-40\",\"i\":\"1e400\"}",
            null
        },
        { "{\"l\":[1.0,2.5],\"m\":[1e2,2.5]}", "{\"l\":[1,2.5],\"m\":[100,2]}", null },
        { Nested(JsonText.MaxDepth, "1"), Nested(JsonText.MaxDepth, "\"1\""), null },
        { Nested(JsonText.MaxDepth + 1, "1"), "{}", "VeylaJson parse err: " },
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void HostileTextsAreLoggedAndGiveTheirEmptyOrPartialEntity(string json, string holds, string? logged)
    {
        var param = new VeylaParam(json);
        var result = new VeylaResult(json);
        var oauth = new OauthInfo(json);

        Assert.Equal(holds, param.toJson());
        Assert.Equal(0, result.code);
        Assert.False(oauth.isOauthSucc());
        if (logged != null)
        {
            Assert.Contains(Logs.Lines, l => l.Message.StartsWith("veylasdk-kelm: " + logged, StringComparison.Ordinal));
        }
    }

    public static TheoryData<string, string, string> UndecodableStrings => new()
    {
        { "{\"\\ud800\":1,\"d\":\"after\"}", "\uFFFD", "1" },
        { "{\"b\":\"ok\",\"c\":\"\\udc00\",\"d\":\"after\"}", "c", "\uFFFD" },
        { "{\"b\":\"ok\",\"c\":\"x\\udc00\\ud800\\\"\\n\\u00e9\\ud83d\\ude00\",\"d\":\"after\"}", "c", "x\uFFFD\uFFFD\"\n\u00e9\ud83d\ude00" },
        { "{\"k\\ud83d\":\"v\",\"d\":\"after\"}", "k\uFFFD", "v" },
        { "{\"o\":{\"k\":\"\\ud800\"},\"d\":\"after\"}", "o", "{\"k\":\"\uFFFD\"}" },
        { "{\"l\":[\"a\",\"\\ud800\",\"b\"],\"d\":\"after\"}", "l", "[a,\uFFFD,b]" },
    };

    [Theory]
    [MemberData(nameof(UndecodableStrings))]
    public void UndecodableStringsAreReadReplacedAndTheRestIsKept(string json, string key, string expected)
    {
        var param = new VeylaParam(json);

        Assert.Equal(expected, param.get(key));
        Assert.Equal("after", param.get("d"));
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("veylasdk-kelm: VeylaJson read err: ", StringComparison.Ordinal));
        // Writing and rereading changes nothing more, so the replacement happens once and its
        // result is stable.
        Assert.Equal(param.toJson(), new VeylaParam(param.toJson()).toJson());
    }

    [Fact]
    public void UnpairedSurrogateCharactersAreWrittenAndReadReplaced()
    {
        var param = new VeylaParam();
        param.put("k", ((char)0xD800).ToString());
        var read = new VeylaParam("{\"c\":\"" + (char)0xD800 + "\",\"d\":\"after\"}");

        Assert.Equal("{\"k\":\"\\uFFFD\"}", param.toJson());
        Assert.Equal(("\uFFFD", "after"), (read.get("c"), read.get("d")));
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("veylasdk-kelm: VeylaJson read err: ", StringComparison.Ordinal));
    }

    [Fact]
    public void RejectedTextIsLoggedAndLeavesThePlainEntityEmpty()
    {
        var entity = new VeylaEntity("{\"a\":");

        Assert.Equal("{}", entity.toJson());
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("veylasdk-kelm: VeylaJson parse err: ", StringComparison.Ordinal));
        // A plain VeylaEntity drops text that is no object, where VeylaParam would keep it under
        // _result_.
        Assert.Equal("{}", new VeylaEntity("ok").toJson());
    }

    /// <summary>
    /// The expected value is the property's text as get returns it, so a failed conversion shows as
    /// the type's default. Fractions are cut toward zero for int (-2.9 gives -2) and for bool (1.9
    /// counts as 1, so True), but a long refuses them and stays 0. An enum takes a name in any case
    /// or a number, even an undefined one such as 99; an unknown name gives UNDEFINE. Text for a
    /// single child lands in its _result_, whereas a text element in users becomes an empty record.
    /// </summary>
    [Theory]
    [InlineData("{\"COUNT\":\"7\"}", "count", "7")]
    [InlineData("{\"count\":true}", "count", "0")]
    [InlineData("{\"count\":null}", "count", "0")]
    [InlineData("{\"count\":2.9}", "count", "2")]
    [InlineData("{\"count\":-2.9}", "count", "-2")]
    [InlineData("{\"count\":\"x\"}", "count", "0")]
    [InlineData("{\"flag\":2}", "flag", "False")]
    [InlineData("{\"flag\":1.9}", "flag", "True")]
    [InlineData("{\"flag\":1}", "flag", "True")]
    [InlineData("{\"flag\":\"TRUE\"}", "flag", "True")]
    [InlineData("{\"flag\":\"1\"}", "flag", "True")]
    [InlineData("{\"flag\":\"yes\"}", "flag", "False")]
    [InlineData("{\"flag\":true}", "flag", "True")]
    [InlineData("{\"big\":\"12\"}", "big", "12")]
    [InlineData("{\"big\":1.5}", "big", "0")]
    [InlineData("{\"big\":1E+20}", "big", "0")]
    [InlineData("{\"big\":5820691736258047}", "big", "5820691736258047")]
    [InlineData("{\"ratio\":\"0.25\"}", "ratio", "0.25")]
    [InlineData("{\"kind\":\"image\"}", "kind", "IMAGE")]
    [InlineData("{\"kind\":\"Voice\"}", "kind", "VOICE")]
    [InlineData("{\"kind\":3}", "kind", "VOICE")]
    [InlineData("{\"kind\":\"3\"}", "kind", "VOICE")]
    [InlineData("{\"kind\":\"nope\"}", "kind", "UNDEFINE")]
    [InlineData("{\"kind\":99}", "kind", "99")]
    [InlineData("{\"name\":{\"a\":1}}", "name", "{\"a\":1}")]
    [InlineData("{\"name\":[1]}", "name", "")]
    [InlineData("{\"name\":5}", "name", "5")]
    [InlineData("{\"child\":{\"UUID\":\"u\",\"x\":1}}", "child", "{\"uuid\":\"u\",\"x\":\"1\"}")]
    [InlineData("{\"child\":\"ok\"}", "child", "{\"_result_\":\"ok\"}")]
    [InlineData("{\"nums\":[1,2.7,\"3\",true]}", "nums", "[1,2,3,0]")]
    [InlineData("{\"users\":[{\"uuid\":\"a\"},\"x\"]}", "users", "[{\"uuid\":\"a\"},{}]")]
    [InlineData("{\"nums\":5}", "nums", null)]
    [InlineData("{\"zz\":1}", "zz", "1")]
    public void MembersConvertToThePropertyTypes(string json, string key, string? expected)
    {
        Assert.Equal(expected, new SampleRecord(json).get(key));
    }

    /// <summary>
    /// child is a property and extra is not, so only extra reaches the object map; a member is
    /// never held in both places.
    /// </summary>
    [Fact]
    public void MembersTakenByPropertiesStayOutOfTheMaps()
    {
        var record = new SampleRecord("{\"count\":3,\"child\":{},\"extra\":{}}");

        Assert.Empty(record.getDictionary());
        Assert.Equal(["extra"], record.getDictionaryObj().Keys);
    }

    /// <summary>
    /// The two members fail differently: nested has a type the mapper does not handle, while nums
    /// has a supported type but receives a value that cannot be set. Both stay null, each with its
    /// own log line.
    /// </summary>
    [Fact]
    public void UnsupportedPropertyTypesAreLoggedAndTheMemberGoesToTheMaps()
    {
        var record = new SampleRecord("{\"nested\":[[1]],\"nums\":\"x\"}");

        Assert.Null(record.nested);
        Assert.Null(record.nums);
        Assert.Contains(Logs.Lines, l => l.Message == "VeylaJson not surpport type: " + typeof(List<List<int>>).FullName);
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("VeylaJson SetValue(", StringComparison.Ordinal));
    }

    [Fact]
    public void ParseKeyTypeBuildsTheRegisteredRecord()
    {
        var record = new SampleRecord();
        // Registration has to come before fromJson, which is why the record starts from the empty
        // constructor. The key is matched without regard to case, and the registered type must fit
        // the declared property type, MinUser.
        record.setParseKeyType("CHILD", typeof(UserInfo));

        record.fromJson("{\"child\":{\"uuid\":\"u\",\"isOnline\":1}}");

        var child = Assert.IsType<UserInfo>(record.child);
        Assert.True(child.isOnline);
        Assert.Equal(typeof(UserInfo), record.getParseKeyType("child"));
    }

    /// <summary>
    /// IsType demands the exact class: msgType 3 would make a message read on its own carry a
    /// MsgAttachVoice, but an element of a list property is filled directly and keeps the plain
    /// MsgAttach. The outer record's reader does run, which is how dir follows from status.
    /// </summary>
    [Fact]
    public void ListElementsOfRecordsAreFilledWithoutTheirOwnReader()
    {
        var change = new MsgChange();
        change.fromJson("{\"status\":\"send\",\"msgs\":[{\"msgType\":3,\"attach\":{\"duration\":4}}]}");

        var msg = Assert.Single(change.msgs!);
        Assert.IsType<MsgAttach>(msg.attach);
        Assert.Equal(MsgDir.SEND, change.dir);
    }

    // levels objects, each under "a", around the innermost value.
    private static string Nested(int levels, string innermost) =>
        string.Concat(Enumerable.Repeat("{\"a\":", levels)) + innermost + new string('}', levels);
}
