using System.Globalization;

namespace VeylaSDK;

/// <summary>The game's own numbered tracking events, and the tracking log's debug switch.</summary>
public static class TLog
{
    private static readonly VeylaBack _ignoreResult = (_, _, _) => { };

    public static void SendLog(int code) => SendLog(code, "", null);

    /// <summary>Always passes a callback, so every event gets a callback id.</summary>
    public static void SendLog(int code, string? value, VeylaBack? back)
    {
        var param = new VeylaParam();
        param.put("code", code.ToString(CultureInfo.InvariantCulture));
        param.put("value", value);
        VeylaSDK.invoke("tlog", param, (resultCode, msg, dataStr) => back?.Invoke(resultCode, msg, dataStr));
    }

    public static void SetDebug(bool isDebug)
    {
        var param = new VeylaParam();
        param.put("debug", isDebug ? "True" : "False");
        VeylaSDK.invoke("tlogSetDebug", param, _ignoreResult);
    }
}
