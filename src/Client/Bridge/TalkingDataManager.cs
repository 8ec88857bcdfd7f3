using KelmEngine;
using KelmLua;

namespace Corlune;

/// <summary>
/// The game's analytics: starts and ends the session with the scene, keeps the player's account and sends the
/// scripts' custom events. The vendor SDK is reached through the platform's client.
/// </summary>
public class TalkingDataManager : Component
{
    /// <summary>The application id with the analytics service; the setting "talkingDataAppId" replaces it.</summary>
    public const string DefaultAppId = "D2B7C04E19A3F85E62D0B4A7C91E3F58";

    public const string ChannelId = "Orvik";

    public const string CustomValue = "Orvik";

    /// <summary>The current player's analytics account; set by <see cref="SetAccount"/>, never cleared.</summary>
    public static ITalkingDataAccount? account;

    private static readonly ITalkingDataClient _desktop = new TalkingDataDesktopClient();
    private static readonly ITalkingDataClient _android = new TalkingDataAndroidClient();

    internal static ITalkingDataClient Client => Application.Platform == RuntimePlatform.Android ? _android : _desktop;

    public static void SetAccount(string accountId) => account = Client.GetAccount(accountId);

    public static void SetAccountName(string accountName)
    {
        Log.Info("设置用户名" + accountName);
        WithAccount(a => a.SetAccountName(accountName));
    }

    public static void SetLevel(int level) => WithAccount(a => a.SetLevel(level));

    public static void SetAge(int age) => WithAccount(a => a.SetAge(age));

    public static void SetGameServer(string gameServer) => WithAccount(a => a.SetGameServer(gameServer));

    public static void OnEvent(string actionId, LuaTable args) => Client.OnEvent(actionId, TalkingDataEventParameters.From(args));

    protected override void Start()
    {
        Log.Info("Kelm TalkingData SDK  init begin ");
        var client = Client;
        client.SetBackgroundSessionEnabled(true);
        client.Init(Settings.Get("talkingDataAppId", DefaultAppId), ChannelId, CustomValue);
        Log.Info(client.GetOaid() + "oaid");
        Log.Info("Kelm TalkingData SDK  init completed ");
    }

    protected override void OnDestroy() => Client.EndSession();

    private static void WithAccount(Action<ITalkingDataAccount> change)
    {
        if (account == null)
        {
            Util.LogError("TalkingData account is null");
            return;
        }

        change(account);
    }
}
