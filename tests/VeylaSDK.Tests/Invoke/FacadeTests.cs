/*
 * Follows results from the fake native SDK through the facade's receiver object to the caller's
 * callback. The fakes are registered before the facades are reset, so the new clients bind to
 * them. The first facade call creates a scene object and passes its name and method to the native
 * side, which later addresses its messages there. Messages wait until Frame runs, so the tests
 * respond first, run a frame and then look at the results. The platform and chat facades each have
 * their own receiver.
 */
using KelmEngine;
using VeylaSDK.Chat;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Invoke;

public sealed class FacadeTests() : SdkTest(RuntimePlatform.Android)
{
    /// <summary>
    /// The object name ends in the client's full type name, which keeps the two receivers apart.
    /// Native messages find the object by this exact name.
    /// </summary>
    private const string PlatformHolder = "VeylaBackObj:VeylaSDK.VeylaSDKClient";
    private const string ChatHolder = "VeylaBackObj:VeylaSDK.Chat.VeylaChatClient";

    private readonly List<(int Code, string? Msg, string? Data)> _results = [];

    [Fact]
    public void TheFirstFacadeCallMakesAReceiverThatSurvivesSceneChanges()
    {
        var native = new FakeNativeSdk(FakeNativeSdk.PlatformClass);
        ResetFacades();

        VeylaSDK.invoke("login", null, Back);

        Assert.True(VeylaSDK.hasInit);
        Assert.Equal(("OnCallbackVeyla", PlatformHolder), native.Receiver);
        // The receiver must outlive its scene, or results that arrive after a scene change would
        // have no target.
        Engine.UnloadScene();
        Assert.Same(VeylaSDK.VeylaCallbackHolder.Instance, SceneObject.Find(PlatformHolder)!.GetComponent<VeylaSDK.VeylaCallbackHolder>());

        native.Respond("login", 1, "succ", "{\"uid\":\"u\",\"n\":1}");
        // Nothing is delivered inside Respond; the callback runs during the next frame.
        Assert.Empty(_results);
        Frame();

        // The number 1 in the data reaches the callback as the string "1".
        Assert.Equal((1, "succ", "{\"uid\":\"u\",\"n\":\"1\"}"), Assert.Single(_results));
    }

    [Fact]
    public void KeptListenersHearEveryResultInTurn()
    {
        var native = new FakeNativeSdk(FakeNativeSdk.PlatformClass);
        ResetFacades();
        VeylaSDK.invoke("setCallbackLoginState", null, Back);

        // Without keep the first result would remove the entry, and the second would be lost.
        native.Respond("setCallbackLoginState", 1, "succ", keep: true);
        native.Respond("setCallbackLoginState", 5, "logout succ", keep: true);
        Frame();

        Assert.Equal([1, 5], _results.Select(r => r.Code));
    }

    [Fact]
    public void ACallPastTheFacadeMakesNoReceiverSoItsResultNeverArrives()
    {
        var native = new FakeNativeSdk(FakeNativeSdk.PlatformClass);
        ResetFacades();

        // Calling the generic base class directly skips the facade step that creates the receiver.
        // The call is sent and gets an id, but the native side is never told where to answer.
        VeylaSDKApi<VeylaSDKClient>.invoke("showExitDialog", Back);
        var id = native.LastParam("showExitDialog").get(VeylaParam.KEY_ID);
        // The message is well formed and its id is valid. It fails only because no object has that
        // name, which produces the warning checked below.
        MainThread.SendMessage(PlatformHolder, "OnCallbackVeyla", "{\"code\":1,\"_id_\":\"" + id + "\"}");
        Frame();

        Assert.Null(native.Receiver);
        Assert.False(VeylaSDK.hasInit);
        Assert.Empty(_results);
        Assert.Contains(Logs.Lines, l => l.Type == LogType.Warning && l.Message.Contains(PlatformHolder, StringComparison.Ordinal));
    }

    [Fact]
    public void TheChatFacadeHasItsOwnReceiverAndTable()
    {
        var platform = new FakeNativeSdk(FakeNativeSdk.PlatformClass);
        var chat = new FakeNativeSdk(FakeNativeSdk.ChatClass);
        ResetFacades();

        VeylaChat.invoke("loginChat", null, Back);
        chat.Respond("loginChat", 1, "chat ok");
        Frame();

        Assert.Equal(("OnCallbackVeyla", ChatHolder), chat.Receiver);
        Assert.Null(platform.Receiver);
        // Chat calls must not reach the platform class, although the chat client looks that class
        // up too.
        Assert.Empty(platform.Calls);
        Assert.True(VeylaChat.hasInit);
        Assert.False(VeylaSDK.hasInit);
        Assert.Equal((1, "chat ok", (string?)null), Assert.Single(_results));
    }

    [Fact]
    public void AFailingCallbackIsLoggedByTheFrameAndLaterResultsStillArrive()
    {
        var native = new FakeNativeSdk(FakeNativeSdk.PlatformClass);
        ResetFacades();
        VeylaSDK.invoke("first", null, (_, _, _) => throw new InvalidOperationException("callback broke"));
        VeylaSDK.invoke("second", null, Back);

        // Four messages wait for the same frame: one whose callback throws, one with an unknown
        // id, one with broken JSON and one good one. The good one comes last, so it arrives only
        // if none of the others stops the queue.
        native.Respond("first", 1, "ok");
        native.Send("{\"code\":1,\"_id_\":\"unknown\"}");
        native.Send("{broken");
        native.Respond("second", 1, "ok");
        Frame();

        Assert.Single(_results);
        Assert.Contains(Logs.Lines, l => l.Type == LogType.Exception && l.Message.Contains("callback broke", StringComparison.Ordinal));
    }

    private void Back(int code, string? msg, string? data) => _results.Add((code, msg, data));
}
