/*
 * Runs the Android client against fake Java classes and checks what reaches the Java side, what
 * comes back and what is logged. A test registers its fakes first and constructs the client
 * afterwards, because construction looks the Java classes up and logs the ones it can't find.
 * Calls then go from the client, or from an invoker wrapped around it, to the fake, which answers,
 * throws or records. Failures must surface as log entries and neutral results (null or false), not
 * as exceptions in the caller.
 */
using KelmEngine;
using KelmEngine.Android;
using VeylaSDK.Chat;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Clients;

public sealed class AndroidClientTests() : SdkTest(RuntimePlatform.Android)
{
    private const string BindError = "veylasdk-kelm: KELM加载维拉Android报错，找不到类 ";

    [Fact]
    public void AMissingBridgeClassIsLoggedOnceThenEveryCallIsNeutral()
    {
        var client = new VeylaSDKClient();

        // The error is already there before any call, so binding happens in the constructor.
        var error = Assert.Single(Logs.Errors);
        Assert.StartsWith(BindError + FakeNativeSdk.PlatformClass + "\n", error);
        Assert.Contains("java.lang.ClassNotFoundException", error);
        Assert.Null(client.invoke("login", "{}"));
        Assert.False(client.isSupport("login"));
        Assert.False(client.setCallbackDefault("OnCallbackVeyla", "obj"));
        // Still one line after three calls: a client without its class does not log again per
        // call.
        Assert.Single(Logs.Lines);
    }

    [Fact]
    public void CallsPassThroughTheBridgeUnchanged()
    {
        var native = new FakeNativeSdk(FakeNativeSdk.PlatformClass);
        native.Answer("getPlatformInfo", "{\"veylapid\":\"9\"}");
        native.Supported.Add("login");
        var client = new VeylaSDKClient();

        Assert.Equal("{\"veylapid\":\"9\"}", client.invoke("getPlatformInfo", "{\"a\":1}"));
        // No answer was set for this name, so null here is a genuine reply. The empty log at the
        // end tells it apart from the null of a failed call.
        Assert.Null(client.invoke("login", "{}"));
        Assert.True(client.isSupport("login"));
        Assert.False(client.isSupport("logout"));
        Assert.True(client.setCallbackDefault("OnCallbackVeyla", "obj"));
        Assert.Equal(("OnCallbackVeyla", "obj"), native.Receiver);
        Assert.Equal([("getPlatformInfo", "{\"a\":1}"), ("login", "{}")], native.Calls);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void JavaFailuresAreLoggedPerCallAndTheNextCallTriesAgain()
    {
        // The first call compares 1 > 0 and throws, leaving 0; the second compares 0 > 0 and
        // returns "ok". A client that gave up after one failure would not pass.
        var failures = 1;
        JavaBridge.Register(new JavaFake(FakeNativeSdk.PlatformClass)
            .Method("invoke", _ => failures-- > 0 ? throw new InvalidOperationException("java side broke") : "ok")
            .Method("isSupport", _ => throw new InvalidOperationException("no"))
            .Method("setCallbackDefault", _ => "not a boolean"));
        var client = new VeylaSDKClient();

        Assert.Null(client.invoke("login", "{}"));
        Assert.Equal("ok", client.invoke("login", "{}"));
        Assert.False(client.isSupport("login"));
        Assert.False(client.setCallbackDefault("OnCallbackVeyla", "obj"));

        // Exactly three errors in call order: the second invoke succeeded and adds none. The
        // setCallbackDefault entry comes from a reply of the wrong type, which counts as a failure
        // just like a throw.
        Assert.Collection(
            Logs.Errors,
            e => Assert.StartsWith("veylasdk-kelm: KELM调用维拉 invoke(login,...) 报错:\n" + typeof(JavaException).FullName, e),
            e => Assert.StartsWith("veylasdk-kelm: KELM调用维拉 isSupport(login) 报错:\n", e),
            e => Assert.StartsWith("veylasdk-kelm: KELM调用维拉 setCallbackDefault 报错:\n", e));
    }

    [Fact]
    public void ACallTheJavaSideFailedKeepsNoCallbackEntry()
    {
        JavaBridge.Register(new JavaFake(FakeNativeSdk.PlatformClass)
            .Method("invoke", _ => throw new InvalidOperationException("java side broke"))
            .Method("setCallbackDefault", _ => true));
        var invoker = new VeylaInvoker(new VeylaSDKClient());
        var param = new VeylaParam();
        var heard = 0;

        invoker.invoke("login", param, (_, _, _) => heard++);
        // The parameter still holds the id it was given, so a late result can be built for the
        // failed call. It must find no entry, or failed calls would pile up callbacks.
        invoker.onCallbackDefault("{\"code\":1,\"_id_\":\"" + param.get(VeylaParam.KEY_ID) + "\"}");

        Assert.Equal(0, heard);
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("veylasdk-kelm: no callback for result ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The missing classes are listed in lookup order, platform before chat. In the first row the
    /// platform class is absent, which costs one error but leaves chat calls working, as they
    /// depend on the chat class alone.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { FakeNativeSdk.PlatformClass }, true)]
    [InlineData(false, false, new[] { FakeNativeSdk.PlatformClass, FakeNativeSdk.ChatClass }, false)]
    [InlineData(true, false, new[] { FakeNativeSdk.ChatClass }, false)]
    [InlineData(true, true, new string[0], true)]
    public void TheChatClientBindsThePlatformClassThenItsOwn(bool platformPresent, bool chatPresent, string[] missing, bool chatWorks)
    {
        var platform = platformPresent ? new FakeNativeSdk(FakeNativeSdk.PlatformClass) : null;
        var chat = chatPresent ? new FakeNativeSdk(FakeNativeSdk.ChatClass) : null;
        chat?.Answer("createMsg", "{}");

        var client = new VeylaChatClient();

        // Each error is cut after its first line break, so the Java exception text below it is not
        // compared.
        Assert.Equal(missing.Select(c => BindError + c + "\n"), Logs.Errors.Select(e => e[..(e.IndexOf('\n') + 1)]));
        Assert.Equal(chatWorks ? "{}" : null, client.invoke("createMsg", "{}"));
        Assert.Empty(platform?.Calls ?? []);
    }
}
