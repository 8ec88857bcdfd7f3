/*
 * Sets up a fresh Android world and registers Java fakes for the player activity, the analytics
 * class and the account class. Creating an instance is enough to redirect the SDK calls: events
 * are collected in Events, and the other analytics and account calls in Calls as readable text.
 * Registration follows the clearing of the bridge, which would otherwise drop the fakes.
 */
using KelmEngine;
using KelmEngine.Android;

namespace Client.Tests.Bridge;

/// <summary>An Android identity whose analytics SDK is a fake that records every call, accounts included.</summary>
internal sealed class TalkingDataFakes
{
    public TalkingDataFakes()
    {
        TestWorld.Reset();
        JavaBridge.Clear();
        Application.Configure(platform: RuntimePlatform.Android);
        JavaBridge.Register(new JavaFake("com.kelm3d.player.KelmPlayer").Field("currentActivity", new JavaFake("android.app.Activity")));

        var analytics = new JavaFake("com.tendcloud.tenddata.TalkingDataGA");
        foreach (var method in new[] { "setBackgroundSessionEnabled", "init", "onKill" })
        {
            analytics.Method(method, args => Record(method, args, null));
        }

        // Returns a fixed identifier, so a test can follow the value from the SDK into the log.
        analytics.Method("getOAID", args => Record("getOAID", args, "0a1d-77"));
        analytics.Method("onEvent", args =>
        {
            Events.Add(((string)args[0]!, (IReadOnlyDictionary<string, string>)args[1]!));
            return null;
        });
        JavaBridge.Register(analytics);

        JavaBridge.Register(new JavaFake("com.tendcloud.tenddata.TDGAAccount").Method("setAccount", args =>
        {
            Record("setAccount", args, null);
            // setAccount hands back a new object whose setters write to the same Calls list, so
            // the order across both objects stays visible.
            var account = new JavaFake("com.tendcloud.tenddata.TDGAAccount");
            foreach (var method in new[] { "setAccountName", "setLevel", "setAge", "setGameServer" })
            {
                account.Method(method, a => Record(method, a, null));
            }

            return account;
        }));
    }

    /// <summary>Calls in order; an activity argument is recorded by its class name.</summary>
    public List<string> Calls { get; } = [];

    public List<(string ActionId, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = [];

    /// <summary>
    /// Turns a call into text such as "setLevel(5)" and passes the given result through as the Java
    /// return value. A null argument leaves an empty place.
    /// </summary>
    private object? Record(string method, object?[] args, object? result)
    {
        Calls.Add(method + "(" + string.Join(", ", args.Select(a => a is JavaObject o ? o.ClassName : a)) + ")");
        return result;
    }
}
