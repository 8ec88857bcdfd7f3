using KelmEngine;
using KelmLua;
using VeylaSDK;
using VeylaSDK.Platform;
using Sdk = VeylaSDK.VeylaSDK;
using SdkApi = VeylaSDK.VeylaSDKApi<VeylaSDK.VeylaSDKClient>;

namespace Corlune;

/// <summary>
/// The scripts' one way to the platform SDK: start-up, update check, login with the server-side login check,
/// switch, privacy page, tracking events, violation report, phone binding and the role logs. Its state and
/// operations are static; the component only hosts the login check's routines.
/// </summary>
public partial class DrenvaleSDK : Component
{
    public static string? uid = "用户Id";
    public static string? userName = "用户名";
    public static string roleId = "角色Id";
    public static string roleName = "角色名";
    public static string roleLevel = "角色等级";
    public static string serverId = "当前服务器Id";
    public static string serverName = "服务器名称";
    public static string? pid;
    public static bool isInit;
    public static bool isChannel;
    public static string? channelName = "";
    public static int idCardState = -1;
    public static string? gid = "游戏ID";
    public static LuaFunction? luaCanelCallback;
    public static LuaFunction? luaLogoutCallback;
    public static DrenvaleSDK? Instance;

    private static LuaFunction? _luaCallback;
    private static string? _checkLoginUrl;
    private static VeylaUser? _veylaUser;

    /// <summary>Starts the SDK; <paramref name="callback"/> hears whether it succeeded.</summary>
    public static void init(Action<bool> callback)
    {
        Log.Info("SDK初始化回调");
        Sdk.invoke("setCallbackInitState", new VeylaParam(), (code, _, _) =>
        {
            if (!VeylaCode.isSucc(code))
            {
                Log.Info("SDK初始化失败");
                callback(false);
                return;
            }

            Log.Info("SDK初始化成功");
            update();
            loginState();
            SdkApi.invoke("getDeviceInfo");
            PlatformInfo info = SdkApi.invoke("getPlatformInfo");
            (gid, pid, channelName) = (info.veylagid, info.veylapid, info.veylaptag);
            Sdk.invoke("getVeylaInfo", Param(("mnqTag", ""), ("keyx", "")), (_, _, _) => { });
            isInit = true;
            callback(true);
        });
    }

    protected override void Awake() => Instance = this;

    private static void update()
    {
        Log.Info("检查更新");
        Sdk.invoke("checkUpdate", new VeylaParam(), (code, _, _) =>
        {
            switch (code)
            {
                case UpdateStateCode.SHOW_FORCE_UPDATE:
                    // Game time stands still behind the SDK's forced-update screen.
                    Time.TimeScale = 0;
                    break;
                case UpdateStateCode.CANCEL_FORCE_UPDATE:
                    Application.Quit();
                    break;
            }
        });
    }

    /// <summary>Back to the state at type initialisation, for tests.</summary>
    internal static void Reset()
    {
        (uid, userName, pid, gid, channelName) = ("用户Id", "用户名", null, "游戏ID", "");
        (isInit, idCardState, _checkLoginUrl, _veylaUser, Instance) = (false, -1, null, null, null);
        (_luaCallback, luaCanelCallback, luaLogoutCallback) = (null, null, null);
    }
}
