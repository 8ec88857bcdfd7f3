/*
 * Builds entities in code and checks the JSON, list and query text they produce. Declared
 * properties are written first, then the text map, then the object map; nulls and values JSON
 * cannot express are left out, the latter with a log line. The second half stores objects and
 * lists that contain themselves or nest too deeply, which putObj accepts, so the writers have to
 * stop on their own. SelfHolding builds those shapes and Once counts the errors of a single call.
 */
using KelmLua;
using KelmLua.Binding;
using VeylaSDK.Chat;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Json;

public sealed class EntityWritingTests : SdkTest
{
    /// <summary>
    /// Unset numbers and flags would still be written as 0 and false, but null references (name,
    /// child, nested) vanish, as do null values put in the maps. ratio appears as 0.1, the short
    /// float text, not the longer digits of the float widened to double.
    /// </summary>
    [Fact]
    public void PropertiesComeFirstInOrderAndNullsAreNeverWritten()
    {
        var record = new SampleRecord { count = 2, big = 5820691736258047, ratio = 0.1f, flag = true, kind = MsgType.IMAGE };
        record.put("s", "v").put("gone", null);
        record.putObj("list", new List<string> { "a" }).putObj("none", null);
        record.nums = [1, 2];
        record.users = [new MinUser { uuid = "u" }];

        Assert.Equal(
            "{\"count\":2,\"big\":5820691736258047,\"ratio\":0.1,\"flag\":true,\"kind\":2,\"nums\":[1,2],\"users\":[{\"uuid\":\"u\"}],\"s\":\"v\",\"list\":[\"a\"]}",
            record.toJson());
    }

    /// <summary>
    /// The map wins over the property in both toJson and get, yet the key keeps the property's
    /// position and is written once. The value becomes the quoted text "7", as the text map holds
    /// strings.
    /// </summary>
    [Fact]
    public void AMapKeyEqualToAPropertyReplacesItInPlace()
    {
        var result = new VeylaResult { code = 1, msg = "ok" };
        result.put("code", "7");

        Assert.Equal("{\"code\":\"7\",\"msg\":\"ok\"}", result.toJson());
        Assert.Equal("7", result.get("code"));
    }

    /// <summary>
    /// One bad number costs only its own key: ratio comes from a property and far from the object
    /// map, and near, stored after far, is still written.
    /// </summary>
    [Fact]
    public void NumbersJsonCannotHoldAreLoggedAndLeftOut()
    {
        var record = new SampleRecord { count = 2, ratio = float.NaN };
        record.putObj("far", double.PositiveInfinity).putObj("near", 1.5);

        Assert.Equal("{\"count\":2,\"big\":0,\"flag\":false,\"kind\":0,\"near\":1.5}", record.toJson());
        Assert.Contains("veylasdk-kelm: VeylaJson ratio is NaN, which JSON cannot hold; left out", Logs.Errors);
        Assert.Contains("veylasdk-kelm: VeylaJson far is Infinity, which JSON cannot hold; left out", Logs.Errors);
    }

    [Fact]
    public void UnsupportedMapValuesAreLoggedAndLeftOut()
    {
        var param = new VeylaParam();
        param.putObj("when", DateTime.UnixEpoch);

        Assert.Equal("{}", param.toJson());
        // The message starts with a line break, and the comparison is exact, so that break is part
        // of what is checked.
        Assert.Contains(Logs.Lines, l => l.Message == "\nVeylaJson not surpport type: System.DateTime");
    }

    [Fact]
    public void CopiesAndMergesGoThroughJson()
    {
        var source = new VeylaParam("{\"a\":\"1\",\"o\":{\"b\":2}}");
        var target = new VeylaParam();

        // Merging the same source twice must overwrite keys instead of repeating them, so the
        // result still equals the source.
        target.from(source).from(source);

        Assert.Equal(source.toJson(), target.toJson());
        Assert.Equal(source.toJson(), new VeylaEntity(source).toJson());
        // Converting a null entity gives a null string, whereas the writer called directly with
        // null gives an empty object.
        Assert.Null((string?)(VeylaParam?)null);
        Assert.Equal("{}", JsonImplWithTree.VeylaEntityToJsonString(null));
    }

    [Fact]
    public void CyclesAndOverDeepValuesAreLoggedAndLeftOutFromCSharpAndFromLua()
    {
        var self = new VeylaParam();
        self.put("a", "1");
        self.putObj("me", self);
        self.putObj("all", new List<VeylaParam> { self, new VeylaParam("{\"b\":\"2\"}") });
        var deep = new VeylaParam();
        var inner = deep;
        // The loop adds MaxDepth objects below the outermost one, giving 65 in all for a limit of
        // 64, so just the innermost is too deep.
        for (var level = 1; level < JsonText.MaxDepth + 1; level++)
        {
            var next = new VeylaParam();
            inner.putObj("a", next);
            inner = next;
        }

        inner.put("end", "x");
        using var state = new LuaState();
        state.Start();
        LuaBinder.Register(state, typeof(VeylaEntity), typeof(VeylaParam));
        // pcall returns true ahead of the function's result, so the first value shows that no
        // error was raised in the script.
        var fromLua = state.DoString("""
            local p = VeylaSDK.VeylaParam.New()
            p:put('a', '1')
            p:putObj('me', p)
            return pcall(function() return p:toJson() end)
            """);

        // Only the offending element leaves the list all; its neighbour with b stays.
        Assert.Equal("{\"a\":\"1\",\"all\":[{\"b\":\"2\"}]}", self.toJson());
        Assert.Equal([true, "{\"a\":\"1\"}"], fromLua);
        // 64 written objects are joined by 63 "a" keys. The 65th is left out together with its
        // "end" entry.
        Assert.Equal(JsonText.MaxDepth - 1, deep.toJson().Split("\"a\"").Length - 1);
        Assert.DoesNotContain("end", deep.toJson(), StringComparison.Ordinal);
        // One of these errors comes from self.toJson and one from the Lua call.
        Assert.Equal(2, Logs.Errors.Count(e => e == "veylasdk-kelm: VeylaJson me holds an object that holds it; left out"));
        Assert.Contains("veylasdk-kelm: VeylaJson all holds an object that holds it; left out", Logs.Errors);
        Assert.Contains("veylasdk-kelm: VeylaJson a is nested deeper than 64 levels; left out", Logs.Errors);
    }

    /// <summary>
    /// The entry point decides whether a loop is met. With "list holds its holder", get("l") starts
    /// at the list, finds param already being written and gives [] with one error. listToString
    /// reaches param first as an element; inside it, l is a list of plain objects and is dropped by
    /// type, so no loop is reported. When the list is typed as entities, l is followed and that
    /// same call logs one error.
    /// </summary>
    public static TheoryData<string, string, string, int, string, int> SelfHoldingShapes => new()
    {
        // shape; get("l") and the query's value; listToString(l) and its errors; toJson() and its errors.
        // A list of plain objects is no JSON value, so toJson leaves it out as an unsupported type.
        { "list holds itself", "[x]", "[x]", 1, "{\"a\":\"1\"}", 0 },
        { "list holds its holder", "[]", "[{\"a\":\"1\"}]", 0, "{\"a\":\"1\"}", 0 },
        { "list holds an entity that holds the list", "[{\"b\":\"2\"}]", "[{\"b\":\"2\"}]", 1, "{\"a\":\"1\",\"l\":[{\"b\":\"2\"}]}", 1 },
        { "list holds its holder through a list of entities", "[]", "[{\"a\":\"1\"}]", 1, "{\"a\":\"1\",\"l\":[]}", 1 },
        { "two lists hold each other", "[x,[y]]", "[x,[y]]", 1, "{\"a\":\"1\"}", 0 },
    };

    [Theory]
    [MemberData(nameof(SelfHoldingShapes))]
    public void ListsThatHoldThemselvesAreLeftOutWithOneErrorByEveryReaderAndWriter(
        string shape, string got, string listText, int listErrors, string json, int jsonErrors)
    {
        var (param, list) = SelfHolding(shape);
        // The query carries whatever get returns for l, so the expected text is built from that
        // value.
        var query = "a=1&l=" + VeylaUrlImpl.UrlEncode(got);

        Assert.Equal(got, Once(() => param.get("l"), 1));
        Assert.Equal(got, Once(() => param["l"], 1));
        Assert.Equal(query, Once(param.ToUrlQuery, 1));
        Assert.Equal("p?" + query, Once(() => param.FillUrl("p"), 1));
        Assert.Equal(listText, Once(() => VeylaEntity.listToString(list), listErrors));
        Assert.Equal(listText, Once(() => VeylaParam.listToString(list), listErrors));
        Assert.Equal(json, Once(param.toJson, jsonErrors));
        // The copy is written and read again, and reading drops empty lists: {"a":"1","l":[]}
        // comes back as {"a":"1"}. The expected text is therefore passed through the same reading.
        // It is computed before Once clears the log, so its own messages are not counted.
        Assert.Equal(new VeylaParam(json).toJson(), Once(() => new VeylaParam(param).toJson(), jsonErrors));
    }

    [Fact]
    public void ListsNestedPastTheDepthAreLeftOutWithOneError()
    {
        var outer = new List<object>();
        var inner = outer;
        for (var level = 0; level < 10_000; level++)
        {
            var next = new List<object>();
            inner.Add(next);
            inner = next;
        }

        var param = new VeylaParam();
        param.putObj("l", outer);

        // The entity itself uses up one level, which leaves 63 for lists; listToString starts at
        // the list and reaches 64. Each call logs a single error, under the key l or the word
        // list.
        Assert.Equal(JsonText.MaxDepth - 1, param.get("l")!.Count(c => c == '['));
        Assert.Equal(JsonText.MaxDepth, VeylaEntity.listToString(outer).Count(c => c == '['));
        Assert.Equal(2, Logs.Errors.Count(e => e == "veylasdk-kelm: VeylaJson l is nested deeper than 64 levels; left out"
            || e == "veylasdk-kelm: VeylaJson list is nested deeper than 64 levels; left out"));
    }

    // The entity "p" ({"a":"1"}) holding under "l" a list that holds itself, directly or through others.
    private static (VeylaParam Param, System.Collections.IList List) SelfHolding(string shape)
    {
        var param = new VeylaParam();
        param.put("a", "1");
        System.Collections.IList list;
        switch (shape)
        {
            case "list holds itself":
                list = new List<object> { "x" };
                list.Add(list);
                break;
            case "list holds its holder":
                list = new List<object> { param };
                break;
            case "list holds an entity that holds the list":
                var other = new VeylaParam();
                other.put("b", "2");
                list = new List<VeylaParam> { other };
                other.putObj("l", list);
                break;
            case "list holds its holder through a list of entities":
                list = new List<VeylaParam> { param };
                break;
            // The remaining shape, "two lists hold each other", is built here, and so is any name
            // without a case above.
            default:
                var second = new List<object> { "y" };
                list = new List<object> { "x", second };
                second.Add(list);
                break;
        }

        // For the two shapes whose list holds param, this step closes the loop; the others are
        // circular already.
        param.putObj("l", list);
        return (param, list);
    }

    /// <summary>
    /// Clearing first makes the count belong to this call alone. Only messages about self-holding
    /// are counted, so unsupported-type and depth messages do not affect the number.
    /// </summary>
    private string? Once(Func<string?> read, int errors)
    {
        Logs.Clear();
        var text = read();
        Assert.Equal(errors, Logs.Errors.Count(e => e.EndsWith(" holds an object that holds it; left out", StringComparison.Ordinal)));
        return text;
    }
}
