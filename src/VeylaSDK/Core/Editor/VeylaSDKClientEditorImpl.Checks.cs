namespace VeylaSDK;

public partial class VeylaSDKClientEditorImpl
{
    public string? setOauthData(VeylaParam param)
    {
        var oauthData = param.get("oauthData");
        if (oauthData == null)
        {
            SdkLog.Error("setOauthData参数错误，oauthData没传值 " + param.toJson());
        }
        else if (new VeylaParam(oauthData).get("code", -99) == -99)
        {
            // The reply is a credential: only its length goes to the log.
            SdkLog.Error("setOauthData 接口 oauthData 参数的值解析错误，请原样回传服务端http登录验证接口返回的字符串，不用拆散重组 " + oauthData.Length);
        }

        return null;
    }

    public string? logLoginFinish(VeylaParam param) => CheckKeys("logLoginFinish", param, "uid");

    public string? logSelectServer(VeylaParam param) => CheckKeys("logSelectServer", param, "serverId");

    public string? logCreateRole(VeylaParam param) =>
        CheckKeys("logCreateRole", param, "roleId", "roleName", "serverId", "serverName");

    public string? logRoleLevel(VeylaParam param) => CheckKeys("logRoleLevel", param, "roleLevel", "serverId");

    public string? logEnterGame(VeylaParam param) =>
        CheckKeys("logEnterGame", param, "roleId", "roleName", "roleLevel", "serverId", "serverName");

    // Every empty key gets its own line; nothing is delivered either way.
    private static string? CheckKeys(string apiName, VeylaParam param, params string[] keys)
    {
        foreach (var key in keys)
        {
            if (string.IsNullOrEmpty(param.get(key)))
            {
                SdkLog.Error("调用错误！接口 " + apiName + " 的参数 " + key + " 为空，请传正式值！");
            }
        }

        return null;
    }
}
