/*
 * Forwards the analytics operations to static methods of two Java classes. Operations without a
 * result go through Call, which opens the analytics class, makes one static call and disposes the
 * wrapper; GetOaid and GetAccount open their class themselves because they need the answer.
 * Nothing is stored between calls.
 */
using KelmEngine.Android;

namespace Corlune;

/// <summary>The vendor's Android SDK through the Java bridge; classes are looked up on every call.</summary>
internal sealed class TalkingDataAndroidClient : ITalkingDataClient
{
    public const string AnalyticsClass = "com.tendcloud.tenddata.TalkingDataGA";
    public const string AccountClass = "com.tendcloud.tenddata.TDGAAccount";

    public void SetBackgroundSessionEnabled(bool enabled) => Call("setBackgroundSessionEnabled", enabled);

    public void Init(string appId, string channelId, string custom)
    {
        using var activity = AndroidJava.CurrentActivity();
        Call("init", activity, appId, channelId, custom);
    }

    public string GetOaid()
    {
        using var activity = AndroidJava.CurrentActivity();
        using var analytics = AndroidJava.Class(AnalyticsClass);
        // A Java null becomes the empty text, so callers can join the id to other text without a
        // check.
        return analytics.CallStatic<string?>("getOAID", activity) ?? "";
    }

    public void EndSession() => Call("onKill");

    public ITalkingDataAccount GetAccount(string accountId)
    {
        using var accounts = AndroidJava.Class(AccountClass);
        // The account object has no using, unlike the class wrapper: the returned account makes
        // its later calls on it.
        var account = accounts.CallStatic<JavaObject>("setAccount", accountId)
            ?? throw new JavaException("java.lang.NullPointerException: " + AccountClass + ".setAccount returned null");
        return new TalkingDataAndroidAccount(account);
    }

    public void OnEvent(string actionId, IReadOnlyDictionary<string, string> parameters) => Call("onEvent", actionId, parameters);

    private static void Call(string method, params object?[] args)
    {
        using var analytics = AndroidJava.Class(AnalyticsClass);
        analytics.CallStatic(method, args);
    }
}
