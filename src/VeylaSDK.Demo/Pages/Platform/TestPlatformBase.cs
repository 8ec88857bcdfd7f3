/*
 * Runs three account actions through the SDK and shows their outcome by Trace. The update check
 * answers later through OnCheckUpdate, which turns a state code into text. Switching and logging
 * out first ask isSupport, because not every channel offers them, and trace a cancel message when
 * nothing suitable exists.
 */
using VeylaSDK.Platform;

namespace VeylaSDK.Demo;

/// <summary>The platform page: update check, account switch and logout; also the senders of the role event logs.</summary>
public partial class TestPlatformBase : TestPage
{
    /// <summary>
    /// Filled by the first DoCheckUpdate and reused after that, so repeated checks hand over the
    /// same delegate instance.
    /// </summary>
    private static VeylaBack? _checkUpdateBack;

    protected override void OnInitPage()
    {
        Add(new TestLabel("平台其他接口"));
        Add(new TestLine("检查更新"))!.OnClick = _ => DoCheckUpdate();
        Add(new TestLine("切换帐号"))!.OnClick = _ => DoSwitchUser();
        Add(new TestLine("注销"))!.OnClick = _ => DoLogout();
        Add(new TestLine("特殊平台接口"))!.OnClick = _ => Goto<TestPlatformSpecial>();
    }

    public static void DoCheckUpdate() =>
        VeylaSDK.invoke("checkUpdate", new VeylaParam(), _checkUpdateBack ??= OnCheckUpdate);

    public static void DoSwitchUser()
    {
        // A switchUser of the channel's own wins; logout followed by login is the fallback. A
        // channel with only logout takes the second branch, and one with neither gets just the
        // trace line.
        if (VeylaSDKApi<VeylaSDKClient>.isSupport("switchUser"))
        {
            VeylaSDKApi<VeylaSDKClient>.invoke("switchUser");
        }
        else if (VeylaSDKApi<VeylaSDKClient>.isSupport("logout"))
        {
            // Logout has to come before login, or login would be asked for while the old account
            // is still active.
            VeylaSDKApi<VeylaSDKClient>.invoke("logout");
            VeylaSDKApi<VeylaSDKClient>.invoke("login");
        }
        else
        {
            Trace("操作取消，不支持切换帐号功能");
        }
    }

    public static void DoLogout()
    {
        if (VeylaSDKApi<VeylaSDKClient>.isSupport("logout"))
        {
            VeylaSDKApi<VeylaSDKClient>.invoke("logout");
        }
        else
        {
            Trace("操作取消，不支持注销功能");
        }
    }

    internal static void OnCheckUpdate(int code, string? msg, string? dataStr)
    {
        // Built for every code, although only the two SHOW codes read version and url from it.
        var data = new VeylaParam(dataStr);
        var text = code switch
        {
            UpdateStateCode.NO_UPDATE => "无新版本",
            UpdateStateCode.SHOW_NORMAL_UPDATE => "弹出非强更页面\nversion = " + data["version"] + "\nurl = " + data["url"],
            UpdateStateCode.SHOW_FORCE_UPDATE => "弹出强更页面\nversion = " + data["version"] + "\nurl = " + data["url"],
            UpdateStateCode.START_NORMAL_UPDATE => "开始非强制更新",
            UpdateStateCode.START_FORCE_UPDATE => "开始强制更新",
            UpdateStateCode.CANCEL_NORMAL_UPDATE => "取消非强制更新，继续游戏",
            // The demo stays open so the tester can go on.
            UpdateStateCode.CANCEL_FORCE_UPDATE => "取消强制更新，应该退出游戏。\n但这是demo测试就不退了",
            UpdateStateCode.DOWNLOAD_RETRY => "下载出现失败后，重试下载",
            UpdateStateCode.DOWNLOAD_SUCC => "下载成功",
            UpdateStateCode.DOWNLOAD_SUCC_BUT_VERIFY_FAIL => "下载成功，但Apk解析失败!",
            UpdateStateCode.DOWNLOAD_FAIL => "下载出现失败",
            UpdateStateCode.UPDATE_FAIL => "检查更新失败",
            _ => null,
        };
        // A code missing from the switch reaches Trace as null, so a new state code needs its own
        // arm above to be shown.
        Trace(text);
    }
}
