using VeylaSDK.Platform;

namespace VeylaSDK.Demo;

public partial class TestMain
{
    private const string LoginCheckPath = "/sdk/api/login.php";

    /// <summary>Takes the logged-in user at once, then asks the login-check endpoint to verify it.</summary>
    public void DoLoginSucc(string? dataStr)
    {
        var user = new VeylaUser(dataStr);
        DemoEnv.VeylaUser = user;
        AutoFillRoleInfo(user);
        Trace("正在登录验证...");
        var p = new VeylaParam(dataStr);
        var url = DemoSettings.LoginCheckBaseUrl + LoginCheckPath + "?name=" + DemoUtil.UrlEncode(p["name"])
            + "&uid=" + DemoUtil.UrlEncode(p["uid"]) + "&ext=" + DemoUtil.UrlEncode(p["ext"]);
        StartRoutine(DemoUtil.HttpGet(url, reply =>
        {
            Trace("登录验证返回");
            DoOauthResult(reply);
        }));
    }

    /// <summary>Hands the reply back to the SDK unchanged, whatever it says, and takes a verified user.</summary>
    public void DoOauthResult(string? oauthStr)
    {
        DemoEnv.OauthStr = oauthStr;
        DoSetOauthData(oauthStr);
        var info = new OauthInfo(oauthStr);
        if (info.code == 1 && info.content is { } content && !string.IsNullOrEmpty(content.uid))
        {
            // The verified record may carry the platform's token; only who logged in is shown.
            Trace("验证结果 -> 成功: " + new VeylaUser { uid = content.uid, name = content.name }.toJson());
            DemoEnv.VeylaUser = content;
            TestPlatformBase.DoLogLoginFinish();
            AutoFillRoleInfo(content);
            return;
        }
        Trace("验证结果 -> 失败: " + info.msg);
    }

    /// <summary>A test role from the user's uid: its digits as the role id, server 999 unless one is set.</summary>
    public void AutoFillRoleInfo(VeylaUser user)
    {
        var roleId = DemoUtil.PickNum(user.uid);
        _inputRoleId.InputText = roleId.Length == 0 ? user.uid : roleId;
        _inputRoleName.InputText = "角色" + _inputRoleId.InputText;
        if (string.IsNullOrEmpty(_inputServerId.InputText))
        {
            _inputServerId.InputText = "999";
        }
        _inputServerName.InputText = "测试服" + _inputServerId.InputText;
        if (string.IsNullOrEmpty(_inputRoleLevel.InputText))
        {
            _inputRoleLevel.InputText = "1";
        }
        var role = DemoEnv.VeylaRole;
        role.roleId = _inputRoleId.InputText;
        role.roleName = _inputRoleName.InputText;
        role.roleLevel = _inputRoleLevel.InputText;
        role.serverId = _inputServerId.InputText;
        role.serverName = _inputServerName.InputText;
    }

    public void ClearDemoUser()
    {
        DemoEnv.VeylaUser = new VeylaUser();
        DemoEnv.VeylaRole = new VeylaRole();
        _inputServerId.InputText = "";
        _inputServerName.InputText = "";
        _inputRoleId.InputText = "";
        _inputRoleName.InputText = "";
        _inputRoleLevel.InputText = "";
        Trace("已清除登录帐号");
    }
}
