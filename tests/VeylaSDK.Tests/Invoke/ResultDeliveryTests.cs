/*
 * Feeds result texts straight into the invoker and checks how they are parsed, routed and handed
 * to the callback. Call registers a callback and returns its id, which the test puts into a
 * hand-written result; the callback appends what it receives to the result list. Since these
 * results carry no keep, the first match uses the entry up, and tests rely on this by sending a
 * text twice. Texts that can't be matched must be logged and leave waiting entries alone.
 */
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Invoke;

public sealed class ResultDeliveryTests : SdkTest
{
    private readonly VeylaInvoker _invoker = new(new RecordingClient());
    private readonly List<(int Code, string? Msg, string? Data)> _results = [];

    /// <summary>
    /// The callback gets an object or null as data. Numbers and booleans in objects become strings,
    /// so 12 turns into "12" and true into "True", while numbers in a list stay numbers and lose
    /// their fraction: 2.5 becomes 2. A bare value is wrapped under _result_, a bare list ends up
    /// as an empty string there, and null or absent data gives null.
    /// </summary>
    [Theory]
    [InlineData("\"data\":{\"n\":12,\"b\":true,\"s\":\"x\",\"l\":[1,2.5],\"o\":{\"k\":1}}", "{\"n\":\"12\",\"b\":\"True\",\"s\":\"x\",\"l\":[1,2],\"o\":{\"k\":\"1\"}}")]
    [InlineData("\"data\":\"ok\"", "{\"_result_\":\"ok\"}")]
    [InlineData("\"data\":5", "{\"_result_\":\"5\"}")]
    [InlineData("\"data\":true", "{\"_result_\":\"True\"}")]
    [InlineData("\"data\":[1,2]", "{\"_result_\":\"\"}")]
    [InlineData("\"data\":null", null)]
    [InlineData("\"x\":1", null)]
    public void DataIsRewrittenAsAnObject(string member, string? expected)
    {
        var id = Call();

        _invoker.onCallbackDefault("{\"code\":1,\"msg\":\"ok\"," + member + ",\"_id_\":\"" + id + "\"}");

        Assert.Equal((1, "ok", expected), Assert.Single(_results));
    }

    /// <summary>
    /// A code may be a number or numeric text; a missing or unreadable one becomes 0 instead of
    /// failing the delivery. A numeric msg becomes text, and a missing one stays null.
    /// </summary>
    [Theory]
    [InlineData("\"code\":\"1\",\"msg\":\"ok\"", 1, "ok")]
    [InlineData("\"msg\":\"ok\"", 0, "ok")]
    [InlineData("\"code\":\"x\",\"msg\":7", 0, "7")]
    [InlineData("\"code\":-2", -2, null)]
    public void CodeAndMessageAreReadLeniently(string members, int code, string? msg)
    {
        var id = Call();

        _invoker.onCallbackDefault("{" + members + ",\"_id_\":\"" + id + "\"}");

        Assert.Equal((code, msg, (string?)null), Assert.Single(_results));
    }

    [Theory]
    [InlineData("{\"code\":1}")]
    [InlineData("{\"code\":1,\"_id_\":\"0_1000000\"}")]
    [InlineData("{\"code\":1,\"_id_\":")]
    [InlineData("not json")]
    [InlineData("[]")]
    public void TextsThatMatchNoEntryAreLoggedAndDisturbNothing(string text)
    {
        // This entry is waiting while the bad text comes in, so that the test can show afterwards
        // that it still works.
        var id = Call();
        var observed = 0;
        VeylaInvoker.ObserveOnCallback = (_, _, _, _) => observed++;

        _invoker.onCallbackDefault(text);

        Assert.Empty(_results);
        // The observer is told about routed results, not about texts that match no entry.
        Assert.Equal(0, observed);
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("veylasdk-kelm: ", StringComparison.Ordinal));
        _invoker.onCallbackDefault("{\"code\":1,\"_id_\":\"" + id + "\"}");
        Assert.Single(_results);
    }

    /// <summary>
    /// Half of a surrogate pair is not valid text: it is logged and replaced by U+FFFD, and the
    /// rest of the result is still used. When a key repeats, its last value wins, so in the third
    /// row the real id overrides "stale" and the result finds its entry.
    /// </summary>
    [Theory]
    [InlineData("{\"\\ud800\":1,\"code\":4,\"_id_\":\"{id}\"}", "VeylaJson read err: ", 4, null, null)]
    [InlineData("{\"code\":1,\"msg\":\"\\udc00 kept\",\"data\":{\"\\ud800\":\"x\"},\"_id_\":\"{id}\"}", "VeylaJson read err: ", 1, "\uFFFD kept", "{\"\uFFFD\":\"x\"}")]
    [InlineData("{\"_id_\":\"stale\",\"code\":1,\"msg\":\"first\",\"msg\":\"last\",\"_id_\":\"{id}\"}", "VeylaJson duplicate key msg, its last value kept", 1, "last", null)]
    public void BrokenAndRepeatedKeysAreLoggedAndTheResultStillRoutesAndFreesItsEntry(string text, string logged, int code, string? msg, string? data)
    {
        var id = Call();
        // Attribute arguments must be constants, so the rows hold a marker that is replaced by the
        // real id here.
        var result = text.Replace("{id}", id, StringComparison.Ordinal);

        _invoker.onCallbackDefault(result);
        // Sent twice on purpose: the second copy must find no entry, which shows that a damaged
        // result frees its callback too.
        _invoker.onCallbackDefault(result);

        Assert.Equal((code, msg, data), Assert.Single(_results));
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("veylasdk-kelm: " + logged, StringComparison.Ordinal));
    }

    [Fact]
    public void EmptyTextsAreIgnoredSilently()
    {
        // Null and empty texts are not treated as broken JSON, which would have been logged.
        _invoker.onCallbackDefault(null);
        _invoker.onCallbackDefault("");

        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void TheCallbackObserverSeesTheApiOfTheResult()
    {
        var id = Call();
        var observed = new List<(string?, int, string?, string?)>();
        VeylaInvoker.ObserveOnCallback = (api, code, msg, data) => observed.Add((api, code, msg, data));

        _invoker.onCallbackDefault("{\"code\":3,\"msg\":\"m\",\"data\":{\"a\":\"b\"},\"_id_\":\"" + id + "\",\"_api_\":\"login\"}");

        // The name comes from the _api_ member of the result. The call itself was made under
        // "api", so the observer does not report the name stored with the entry.
        Assert.Equal(("login", 3, "m", "{\"a\":\"b\"}"), Assert.Single(observed));
    }

    private string Call()
    {
        var param = new VeylaParam();
        _invoker.invoke("api", param, (code, msg, data) => _results.Add((code, msg, data)));
        // The invoker has written the id into the parameter by now; invoke does not return it.
        return param.get(VeylaParam.KEY_ID)!;
    }
}
