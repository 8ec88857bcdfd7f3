using KelmEngine;
using KelmEngine.Web;

namespace Corlune;

/// <summary>Every settings key the client reads; another key in its settings file is a typo it warns about.</summary>
internal static class ClientSettings
{
    public static readonly string[] Keys =
    [
        "webUrl", "socketAddress", "socketPort", "consoleAddress", "devProjectFolder", "talkingDataAppId",
        Backoff.FirstSetting, Backoff.CapSetting, SocketClient.TimeoutSetting, NetworkManager.BudgetSetting, NetworkManager.QueueSetting,
        TransferLimits.TimeoutSetting, TransferLimits.WindowSetting, TransferLimits.MinBytesSetting,
    ];
}
