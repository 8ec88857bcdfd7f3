using KelmEngine;
using VeylaSDK.Platform;

namespace VeylaSDK.Demo;

/// <summary>The demo's home page: SDK start-up and login with its login check, the role lines and the page menu.</summary>
public partial class TestMain : TestPage
{
    private TestLine _inputServerId = null!;
    private TestLine _inputServerName = null!;
    private TestLine _inputRoleId = null!;
    private TestLine _inputRoleName = null!;
    private TestLine _inputRoleLevel = null!;

    protected override void OnInitPage()
    {
        if (DemoEnv.IsDebug)
        {
            InvokeTracer.Install();
        }
        SetTitle("Orvik维拉Demo主页");
        Add(new TestLine("登录 login"))!.OnClick = _ => DoLogin();
        _inputServerId = Add(new TestLine("serverId", "登录完成日志"))!;
        _inputServerId.OnClick = _ => TestPlatformBase.DoLogLoginFinish();
        _inputServerId.OnTextChange = text => DemoEnv.VeylaRole.serverId = text;
        _inputServerName = Add(new TestLine("serverName", "选服日志"))!;
        _inputServerName.OnClick = _ => TestPlatformBase.DoLogSelectServer();
        _inputServerName.OnTextChange = text => DemoEnv.VeylaRole.serverName = text;
        _inputRoleId = Add(new TestLine("roleId", ""))!;
        _inputRoleId.OnTextChange = text => DemoEnv.VeylaRole.roleId = text;
        _inputRoleName = Add(new TestLine("roleName", "创角日志"))!;
        _inputRoleName.OnClick = _ => TestPlatformBase.DoLogCreateRole();
        _inputRoleName.OnTextChange = text => DemoEnv.VeylaRole.roleName = text;
        _inputRoleLevel = Add(new TestLine("roleLevel", "角色等级日志"))!;
        _inputRoleLevel.OnClick = text =>
        {
            DemoEnv.VeylaRole.roleLevel = text;
            TestPlatformBase.DoLogRoleLevel();
        };
        _inputRoleLevel.OnTextChange = text => DemoEnv.VeylaRole.roleLevel = text;
        Add(new TestButtons(["获取平台设备信息", "进入游戏日志"]))!.OnClick = i =>
        {
            if (i == 0)
            {
                DoGetPlatformInfo();
            }
            else
            {
                TestPlatformBase.DoLogEnterGame();
            }
        };
        Add(new TestLine("检查更新/切换帐号等平台接口"))!.OnClick = _ => Goto<TestPlatformBase>();
        Add(new TestLine("分享/语音/图片等其他接口"))!.OnClick = _ => Goto<TestFunction>();
        Add(new TestLine("维拉各种插件"))!.OnClick = _ => Goto<TestPlugin>();
        Add(new TestLine("Orvik聊天社交插件"))!.OnClick = _ => Goto<TestChat>();
        Add(new TestLine("维拉invoke接口测试"))!.OnClick = _ => Goto<TestInvoke>();
        DoSetCallbackInit();
    }

    protected override void OnExitApp() => DoShowExitDialog();

    public void DoSetCallbackInit() => VeylaSDK.invoke("setCallbackInitState", new VeylaParam(), OnInitState);

    public void DoSetCallbackLoginState() => VeylaSDK.invoke("setCallbackLoginState", new VeylaParam(), OnLoginState);

    public static void DoLogin() => VeylaSDKApi<VeylaSDKClient>.invoke("login");

    public static void DoSetOauthData(string? oauthStr)
    {
        var param = new VeylaParam();
        param.put("oauthData", oauthStr);
        VeylaSDKApi<VeylaSDKClient>.invoke("setOauthData", param);
    }

    public static void DoGetPlatformInfo()
    {
        var platform = new PlatformInfo(VeylaSDKApi<VeylaSDKClient>.invoke("getPlatformInfo")).toJson();
        var device = new DeviceInfo(VeylaSDKApi<VeylaSDKClient>.invoke("getDeviceInfo")).toJson();
        Trace("\n\n===== 平台信息 =====\n" + platform + "\n\n===== 设备信息 =====\n" + device + "\n");
    }

    public static void DoShowExitDialog() => VeylaSDKApi<VeylaSDKClient>.invoke("showExitDialog", (code, _, _) =>
    {
        if (code == ExitDialogCode.EXIT_APP)
        {
            DoRelease();
        }
    });

    public static void DoRelease() => VeylaSDKApi<VeylaSDKClient>.invoke("release", (_, _, _) => Application.Quit());

    private void OnInitState(int code, string? msg, string? dataStr)
    {
        if (!VeylaCode.isSucc(code))
        {
            Trace("维拉初始化：失败");
            return;
        }
        Trace("维拉初始化：成功");
        TestChat.DoInitVeylaChat();
        DoSetCallbackLoginState();
        DoLogin();
    }

    private void OnLoginState(int code, string? msg, string? dataStr)
    {
        switch (code)
        {
            case LoginStateCode.LOGIN_SUCC or LoginStateCode.SWITCH_SUCC:
                DoLoginSucc(dataStr);
                break;
            case LoginStateCode.LOGOUT_SUCC or LoginStateCode.LOGIN_FAIL or LoginStateCode.LOGIN_CANCEL:
                ClearDemoUser();
                break;
        }
    }
}
