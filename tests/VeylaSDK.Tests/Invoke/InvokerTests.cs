/*
 * Tests how the invoker keeps its table of callbacks, using a client that records calls instead of
 * a native SDK. Invoking with a callback writes a fresh id into the parameter and stores the
 * callback under it; a result text carrying that id finds the callback again. Call and Deliver
 * wrap these two halves, and the callbacks note their names in a shared list, so a test reads off
 * who was called and in what order. The keep rules decide when an entry is replaced and when it is
 * removed.
 */
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Invoke;

public sealed class InvokerTests : SdkTest
{
    private readonly RecordingClient _client = new();
    private readonly VeylaInvoker _invoker;
    private readonly List<string> _calls = [];

    public InvokerTests()
    {
        _invoker = new VeylaInvoker(_client);
    }

    [Fact]
    public void CallbackIdsAreLocalTicksAndSevenRandomDigits()
    {
        var before = DateTime.Now.Ticks;
        var param = new VeylaParam();

        _invoker.invoke("login", param, Back("cb"));

        var id = param.get(VeylaParam.KEY_ID)!;
        // The part after the underscore is a 1 followed by six digits, thus between 1000000 and
        // 1999999, and its length is constant.
        Assert.Matches("^[0-9]+_1[0-9]{6}$", id);
        Assert.InRange(long.Parse(id.Split('_')[0]), before, DateTime.Now.Ticks);
        // The id is written before the parameter is turned into JSON, so the native side receives
        // it and can send it back.
        Assert.Equal("{\"_id_\":\"" + id + "\"}", Assert.Single(_client.Calls).Json);
    }

    [Fact]
    public void CallsWithoutCallbackCarryNoIdAndTheAnswerComesBackUnchanged()
    {
        _client.AnswerText = "{\"x\":1}";
        var param = new VeylaParam();
        param.put("k", "v");

        Assert.Equal("{\"x\":1}", _invoker.invoke("getPlatformInfo", param, null));
        Assert.Equal(("getPlatformInfo", "{\"k\":\"v\"}"), Assert.Single(_client.Calls));
    }

    [Fact]
    public void AListenerCallReplacesEarlierEntriesOfItsNameIgnoringCase()
    {
        // No keep parameter is given: the api name alone marks this as a listener. The second call
        // removes the first entry, so delivering to the first id calls nobody.
        var first = Call("setCallbackLoginState", "cb1");
        var second = Call("SETCALLBACKLOGINSTATE", "cb2");

        Deliver(first, "\"_keep_\":\"true\"");
        Deliver(second, "\"_keep_\":\"true\"");

        Assert.Equal(["cb2"], _calls);
    }

    [Fact]
    public void AKeepParameterReplacesEarlierEntriesButOnlyAKeepTrueResultKeepsAnEntry()
    {
        // A keep parameter of "1" is enough to replace the earlier entry of that name. In a
        // result, however, "1" does not count as keep: the first delivery to cb2 removes its entry
        // and the next one finds nothing.
        var first = Call("listen", "cb1", keep: "1");
        var second = Call("listen", "cb2", keep: "1");

        Deliver(first, "");
        Deliver(second, "\"_keep_\":\"1\"");
        Deliver(second, "");

        Assert.Equal(["cb2"], _calls);
    }

    [Fact]
    public void CallsWithoutKeepKeepTheirOwnEntries()
    {
        var first = Call("share", "cb1");
        var second = Call("share", "cb2");

        // Delivered in reverse order to show that results are matched by id, not by the order of
        // the calls.
        Deliver(second, "");
        Deliver(first, "");

        Assert.Equal(["cb2", "cb1"], _calls);
    }

    [Fact]
    public void KeptResultsCallBackUntilOneWithoutKeep()
    {
        var id = Call("listen", "cb");

        for (var i = 0; i < 3; i++)
        {
            // Upper case is accepted for the keep value in a result.
            Deliver(id, "\"_keep_\":\"TRUE\"");
        }

        Deliver(id, "");
        Deliver(id, "");

        // Three kept results and the first one without keep make 4. The fifth delivery finds no
        // entry and is logged.
        Assert.Equal(4, _calls.Count);
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("veylasdk-kelm: no callback for result " + id, StringComparison.Ordinal));
    }

    [Fact]
    public void ReusingAParameterOverwritesItsIdAndLeavesTheFirstEntry()
    {
        var param = new VeylaParam();
        _invoker.invoke("share", param, Back("cb1"));
        var first = param.get(VeylaParam.KEY_ID)!;
        _invoker.invoke("share", param, Back("cb2"));

        // The parameter now carries the second id, but the first entry remains under the old one.
        // A caller who needs the first id has to read it before reusing the parameter.
        Assert.NotEqual(first, param.get(VeylaParam.KEY_ID));
        Deliver(first, "");
        Assert.Equal(["cb1"], _calls);
    }

    [Fact]
    public void AnEmptyApiNameSendsNothingYetIsObserved()
    {
        var observed = new List<(string?, VeylaParam?)>();
        VeylaInvoker.ObserveOnInvoke = (api, p) => observed.Add((api, p));
        var param = new VeylaParam();

        Assert.Null(_invoker.invoke("", param, Back("cb")));

        // The name is checked before an id is assigned, so the parameter stays untouched. The
        // observer still sees the call.
        Assert.Null(param.get(VeylaParam.KEY_ID));
        Assert.Empty(_client.Calls);
        Assert.Equal(("", param), Assert.Single(observed));
        Assert.False(_invoker.isSupport(""));
        Assert.False(_invoker.setCallbackDefault("", "obj"));
    }

    [Fact]
    public void AMissingClientGivesNullAndFalse()
    {
        var invoker = new VeylaInvoker(null);

        Assert.Null(invoker.invoke("login", null, Back("cb")));
        Assert.False(invoker.isSupport("known"));
        Assert.False(invoker.setCallbackDefault("OnCallbackVeyla", "obj"));
        // The same arguments succeed with a client present, so the refusals above are due to the
        // missing client and not to the names.
        Assert.True(_invoker.isSupport("known"));
        Assert.True(_invoker.setCallbackDefault("OnCallbackVeyla", "obj"));
    }

    private VeylaBack Back(string name) => (code, msg, data) => _calls.Add(name);

    private string Call(string api, string name, string? keep = null)
    {
        var param = new VeylaParam();
        // With a null keep the call behaves as one without keep, so earlier entries of the same
        // name survive.
        param.put(VeylaParam.KEY_KEEP, keep);
        _invoker.invoke(api, param, Back(name));
        return param.get(VeylaParam.KEY_ID)!;
    }

    /// <summary>
    /// The extra text is raw JSON members without a leading comma. For example, "_keep_":"true" is
    /// appended after the id, and an empty string adds nothing.
    /// </summary>
    private void Deliver(string id, string extra) =>
        _invoker.onCallbackDefault("{\"code\":1,\"msg\":\"ok\",\"_id_\":\"" + id + "\"" + (extra.Length > 0 ? "," + extra : "") + "}");
}
