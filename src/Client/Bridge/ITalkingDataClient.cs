namespace Corlune;

/// <summary>The operations of the analytics vendor's client SDK that the game uses.</summary>
internal interface ITalkingDataClient
{
    void SetBackgroundSessionEnabled(bool enabled);

    void Init(string appId, string channelId, string custom);

    /// <summary>The device's open advertising id; empty where the device has none.</summary>
    string GetOaid();

    void EndSession();

    /// <summary>The analytics account of the player with that id.</summary>
    ITalkingDataAccount GetAccount(string accountId);

    void OnEvent(string actionId, IReadOnlyDictionary<string, string> parameters);
}
