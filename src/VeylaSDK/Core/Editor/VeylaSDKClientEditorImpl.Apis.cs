namespace VeylaSDK;

public partial class VeylaSDKClientEditorImpl
{
    public string? getPlatformInfo(VeylaParam param) => _platformInfo.toJson();

    public string? getDeviceInfo(VeylaParam param) => _deviceInfo.toJson();

    public string? setCallbackInitState(VeylaParam param)
    {
        param.put(VeylaParam.KEY_KEEP, "true");
        Deliver(param, 1, "succ", null);
        return null;
    }

    public string? setCallbackLoginState(VeylaParam param)
    {
        param.put(VeylaParam.KEY_KEEP, "true");
        _paramLoginState = param;
        return null;
    }

    public string? checkUpdate(VeylaParam param)
    {
        var code = param.get("code", 1);
        Deliver(param, code, param.get("msg") ?? (code == 1 ? "no update" : getTag(code)), null);
        return null;
    }

    public string? login(VeylaParam param)
    {
        var code = param.get("code", 1);
        var user = UserRecord(OrDefault(param.get("uid"), "u_001"), param.get("name"));
        Deliver(_paramLoginState, code, param.get("msg") ?? getTag(code), user);
        return null;
    }

    public string? switchUser(VeylaParam param)
    {
        Deliver(_paramLoginState, 3, "switch succ", UserRecord(OrDefault(param.get("uid"), "u_002"), param.get("name")));
        return null;
    }

    public string? logout(VeylaParam param)
    {
        Deliver(_paramLoginState, 5, "logout succ", null);
        return null;
    }

    public string? showExitDialog(VeylaParam param)
    {
        var code = param.get("code", 2);
        Deliver(param, code, param.get("msg") ?? (code == 2 ? "显示游戏的自定义退出对话框" : getTag(code)), null);
        return null;
    }

    public string? release(VeylaParam param)
    {
        var code = param.get("code", 1);
        Deliver(param, code, param.get("msg") ?? (code == 1 ? "release succ" : getTag(code)), null);
        return null;
    }

    private static string OrDefault(string? value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;
}
