using KelmEngine;

namespace Corlune;

/// <summary>The desktop has no analytics SDK: each call is written to the log so a developer can follow it.</summary>
internal sealed class TalkingDataDesktopClient : ITalkingDataClient
{
    internal const string Prefix = "TalkingData (desktop): ";

    public void SetBackgroundSessionEnabled(bool enabled) => Log.Info(Prefix + "background sessions " + (enabled ? "on" : "off"));

    // The application id stays out of the log: it is the deployment's key with the analytics service.
    public void Init(string appId, string channelId, string custom) =>
        Log.Info(Prefix + "session started, channel " + channelId + ", custom " + custom);

    public string GetOaid() => "";

    public void EndSession() => Log.Info(Prefix + "session ended");

    public ITalkingDataAccount GetAccount(string accountId) => new TalkingDataDesktopAccount(accountId);

    public void OnEvent(string actionId, IReadOnlyDictionary<string, string> parameters) =>
        Log.Info(Prefix + "event " + actionId + " {" + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)) + "}");
}
