namespace VeylaSDK;

/// <summary>
/// Emulates the platform SDK on a desktop: fixed platform and device records, the init and login-state
/// listeners, login, switch, logout, update check, exit dialog and release, and checks of the event logs.
/// The "code" and "msg" of a parameter override the result, so callers can stage failures.
/// </summary>
public partial class VeylaSDKClientEditorImpl
{
    private static readonly Dictionary<string, Func<VeylaSDKClientEditorImpl, VeylaParam, string?>> _handlers =
        new(StringComparer.Ordinal)
        {
            ["getPlatformInfo"] = (impl, p) => impl.getPlatformInfo(p),
            ["getDeviceInfo"] = (impl, p) => impl.getDeviceInfo(p),
            ["setCallbackInitState"] = (impl, p) => impl.setCallbackInitState(p),
            ["setCallbackLoginState"] = (impl, p) => impl.setCallbackLoginState(p),
            ["checkUpdate"] = (impl, p) => impl.checkUpdate(p),
            ["login"] = (impl, p) => impl.login(p),
            ["switchUser"] = (impl, p) => impl.switchUser(p),
            ["logout"] = (impl, p) => impl.logout(p),
            ["showExitDialog"] = (impl, p) => impl.showExitDialog(p),
            ["release"] = (impl, p) => impl.release(p),
            ["setOauthData"] = (impl, p) => impl.setOauthData(p),
            ["logLoginFinish"] = (impl, p) => impl.logLoginFinish(p),
            ["logSelectServer"] = (impl, p) => impl.logSelectServer(p),
            ["logCreateRole"] = (impl, p) => impl.logCreateRole(p),
            ["logRoleLevel"] = (impl, p) => impl.logRoleLevel(p),
            ["logEnterGame"] = (impl, p) => impl.logEnterGame(p),
        };

    private readonly VeylaParam _platformInfo = new();
    private readonly VeylaParam _deviceInfo = new();
    private VeylaInvoker? _invoker;
    private VeylaParam? _paramLoginState;

    public VeylaSDKClientEditorImpl()
    {
        _platformInfo.put("veylagid", "5820691736258047").put("veylapid", "0").put("veylapidraw", "0")
            .put("veylaptag", "demo").put("veylaptagraw", "demo").put("channelVeyla", "Orvik_demo").put("channelTarn", "270");
        _deviceInfo.put("deviceId", "PC_1234888").put("deviceName", "KelmEditor").put("deviceType", "pc")
            .put("sdkVersion", "3.0.0.0").put("osVersion", "1.0").put("networkName", "WIFI")
            .put("operatorName", "未知").put("packageName", "未知");
    }

    /// <summary>The handler of an API name (case matters), or null.</summary>
    internal static Func<VeylaSDKClientEditorImpl, VeylaParam, string?>? Handler(string apiName) =>
        _handlers.GetValueOrDefault(apiName);

    /// <summary>"succ", "fail", "cancel" for 1, -1, -2; any other code as its number.</summary>
    public static string getTag(int code) => code switch
    {
        1 => "succ",
        -1 => "fail",
        -2 => "cancel",
        _ => code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public void setInvoker(VeylaInvoker invoker) => _invoker = invoker;
}
