using KelmEngine;
using KelmLua;
using VeylaSDK;
using VeylaSDK.Platform;
using Sdk = VeylaSDK.VeylaSDK;
using SdkApi = VeylaSDK.VeylaSDKApi<VeylaSDK.VeylaSDKClient>;

namespace Corlune;

public partial class DrenvaleSDK
{
    private const string Unsupported = "不支持！！！！！！！！！！！";

    public static void OpenPrivacy(string webType, string url)
    {
        Log.Info("是否支持");
        Log.Info(webType + url);
        if (webType != "url" && !(SdkApi.isSupport("showWebView") && SdkApi.isSupport("showWebView_webType_" + webType)))
        {
            return;
        }

        SdkApi.invoke("saveSelect", Param(("isSelect", "true")));
        SdkApi.invoke("showWebView", Param(("webType", webType), ("fullScreen", "true"), ("webUrl", url)));
    }

    public static void TLogEvent(string eventName, LuaFunction? function) => TLogEvent(eventName, function, "");

    /// <summary>Sends a tracking event; <paramref name="function"/> runs once when it succeeded.</summary>
    public static void TLogEvent(string eventName, LuaFunction? function, string? msg)
    {
        var param = Param(("eventName", eventName));
        if (!string.IsNullOrEmpty(msg))
        {
            param.put("eventInfo", Param(("msg", msg)).toJson());
        }

        Sdk.invoke("tlogEvent", param, (code, _, data) =>
        {
            var succeeded = VeylaCode.isSucc(code);
            Log.Info("埋点事件" + eventName + code + msg + data);
            Log.Info(function + " " + succeeded);
            if (succeeded)
            {
                function?.PCall();
            }

            // The event has its one answer; a failed one is not sent again, so the function is done with either way.
            function?.Dispose();
        });
    }

    public static void reportViolation(string uid, string chatChannel, string serverId, string characterId, string content,
        string roleName, string gname, string petName, string contact)
    {
        if (!SdkApi.isSupport("Orvikhz_reportViolation"))
        {
            Log.Info(Unsupported);
            return;
        }

        Log.Info("支持调用");
        Sdk.invoke("Orvikhz_reportViolation", Param(("g_uid", uid), ("g_tid", chatChannel), ("g_sid", serverId),
            ("g_rid", characterId), ("g_content", content), ("g_role", roleName), ("g_gname", gname),
            ("g_cname", petName), ("contact", contact)), null);
    }

    public static void BindPhoneState(LuaFunction? callback) => PhoneCall("Orvikhz_bindPhone", callback, logData: false);

    public static void checkBindPhoneState(LuaFunction? callback) => PhoneCall("Orvikhz_checkBindPhoneState", callback, logData: true);

    /// <summary>Needs a user confirmed by the login check.</summary>
    public static void selectServer(string level, string serverId)
    {
        var name = (_veylaUser ?? throw new InvalidOperationException("no user has passed the login check")).name;
        Log.Info(name);
        VeylaLog.logSelectServer(level, name, serverId);
    }

    public static void logCreateRole(string roleId, string roleName, string serverId, string serverName) =>
        VeylaLog.logCreateRole(roleId, roleName, serverId, serverName);

    public static void logRoleLevel(string roleLevel, string serverId) => VeylaLog.logRoleLevel(roleLevel, serverId);

    public static void logEnterGame(string roleId, string roleName, string roleLevel, string serverId, string serverName) =>
        VeylaLog.logEnterGame(roleId, roleName, roleLevel, serverId, serverName);

    internal static void CheckMission() =>
        Sdk.invoke("checkPermissions", Param(("title", "权限申请"), ("btnOkTxt", "确认"), ("explainTitle", "权限申请"),
            ("explainMsg", "获取您的手机存储权限，目的：将游戏图片存储进您的相册"), ("btnCancelTxt", "拒绝"),
            ("explainNegativeBtnText", "拒绝"), ("explainPositiveBtnText", "接受"), ("msg", "需要读取您的外部存储以便存储图片入相册  "),
            ("needShowCustomExplainDialog", "true"), ("permissions", "android.permission.WRITE_EXTERNAL_STORAGE"),
            ("needShowCustomRequestDialog", "true")), (_, _, _) => Log.Info("申请权限"));

    private static void PhoneCall(string apiName, LuaFunction? callback, bool logData)
    {
        if (!SdkApi.isSupport(apiName))
        {
            Log.Info(Unsupported);
            return;
        }

        Sdk.invoke(apiName, null, (_, _, data) =>
        {
            if (callback is null)
            {
                return;
            }

            if (logData)
            {
                Log.Info(data);
            }

            var result = new VeylaParam(data);
            callback.PCall(result.get("resultCode", -1), result.get("message"), data);
            callback.Dispose();
        });
    }

    private static VeylaParam Param(params (string Key, string? Value)[] entries)
    {
        var param = new VeylaParam();
        foreach (var (key, value) in entries)
        {
            param.put(key, value);
        }

        return param;
    }
}
