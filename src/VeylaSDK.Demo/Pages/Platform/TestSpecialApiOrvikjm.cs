/*
 * Calls the SpecialApiOrvikjm methods from a list of lines and traces what comes back. The six
 * page openers share OpenBack, while account settings and the binding query each have a callback
 * of their own, since these read a phone binding from the reply through BindInfo. The callbacks
 * are static and created on first use, so they serve later clicks too and must not depend on one
 * page instance.
 */
using VeylaSDK.Platform;

namespace VeylaSDK.Demo;

/// <summary>The publisher's silent-edition APIs: edition check, assistant pages, account settings, phone binding.</summary>
public class TestSpecialApiOrvikjm : TestPage
{
    private static VeylaBack? _openBack;
    private static VeylaBack? _accountSettingBack;
    private static VeylaBack? _bindInfoBack;

    /// <summary>
    /// Only CODE_FAILED is reported; with another code the trace stays silent, as the opened page
    /// is visible by itself.
    /// </summary>
    private static VeylaBack OpenBack => _openBack ??= (code, _, _) =>
    {
        if (code == SpecialApiOrvikjm.CODE_FAILED)
        {
            Trace("打开失败");
        }
    };

    protected override void OnInitPage()
    {
        SetTitle("Orvik静默版");
        Add(new TestLine("检测是否为静默版"))!.OnClick = _ => DoCheckIsOrvikjm();
        Add(new TestLine("打开客服"))!.OnClick = _ => DoShowOCS();
        Add(new TestLine("打开个人中心"))!.OnClick = _ => DoShowWebUser();
        Add(new TestLine("打开论坛"))!.OnClick = _ => DoShowWebBBS();
        Add(new TestLine("打开官网"))!.OnClick = _ => DoShowWebHome();
        Add(new TestLine("打开礼包"))!.OnClick = _ => DoShowWebGift();
        Add(new TestLine("打开圈子"))!.OnClick = _ => DoShowSociety();
        Add(new TestLine("打开帐号设置"))!.OnClick = _ => DoShowAccountSetting();
        Add(new TestLine("获取绑定状态信息"))!.OnClick = _ => DoGetBindInfo();
    }

    public static void DoCheckIsOrvikjm() => Trace("当前App" + (SpecialApiOrvikjm.IsOrvikjm() ? "是" : "不是") + "静默版");

    public static void DoShowOCS() => SpecialApiOrvikjm.ShowOCS(OpenBack);

    public static void DoShowWebUser() => SpecialApiOrvikjm.ShowWebUser(OpenBack);

    public static void DoShowWebBBS() => SpecialApiOrvikjm.ShowWebBBS(OpenBack);

    public static void DoShowWebHome() => SpecialApiOrvikjm.ShowWebHome(OpenBack);

    public static void DoShowWebGift() => SpecialApiOrvikjm.ShowWebGift(OpenBack);

    public static void DoShowSociety() => SpecialApiOrvikjm.ShowSociety(OpenBack);

    /// <summary>
    /// Reacts to the bound code alone. Other codes, CODE_FAILED included, leave no trace here.
    /// </summary>
    public static void DoShowAccountSetting() => SpecialApiOrvikjm.ShowAccountSetting(_accountSettingBack ??= (code, _, dataStr) =>
    {
        if (code == SpecialApiOrvikjm.CODE_SUCCESS_SENSELESS_BINDED)
        {
            Trace("帐号成功绑定手机： " + BindInfo(dataStr));
        }
    });

    public static void DoGetBindInfo() => SpecialApiOrvikjm.GetBindInfo(_bindInfoBack ??= (code, msg, dataStr) =>
    {
        // There is no default case, so a code outside these three shows nothing. The failure text
        // comes from msg, the bound phone from dataStr.
        switch (code)
        {
            case SpecialApiOrvikjm.CODE_FAILED:
                Trace("帐号绑定手机信息获取失败： " + msg);
                break;
            case SpecialApiOrvikjm.CODE_SUCCESS_SENSELESS_UNBIND:
                Trace("帐号没有绑定手机");
                break;
            case SpecialApiOrvikjm.CODE_SUCCESS_SENSELESS_BINDED:
                Trace("帐号已绑定手机： " + BindInfo(dataStr));
                break;
        }
    });

    /// <summary>
    /// Used only after a bound code, when the reply is expected to carry this key. A null result
    /// adds nothing when joined to the caller's text, so the traced line would end after its colon.
    /// </summary>
    private static string? BindInfo(string? dataStr) => new VeylaParam(dataStr)[SpecialApiOrvikjm.PARAM_KEY_SENSELESS_GET_BINDINFO];
}
