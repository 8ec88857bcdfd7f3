using VeylaSDK.Chat;

namespace VeylaSDK.Demo;

/// <summary>The chat SDK's own interface: screen commands, its reports, and the game's answers to its requests.</summary>
public partial class TestChatSDKUI : TestPage
{
    private const string Activity = "currentActivity";

    protected override void OnInitPage()
    {
        SetTitle("SDK自带通用界面");
        DoSetUIListener();
        DoSetSocialUIListener();
        DoSetProviderListener();
        Add(new TestLine("打开聊天"))!.OnClick = _ => DoShowChatUI();
        Add(new TestLine("隐藏聊天"))!.OnClick = _ => DoHideChatUI();
        Add(new TestLine("打开社交主页"))!.OnClick = _ => DoShowSocialPage();
        Add(new TestLine("uuid", "s1", "发起私聊"))!.OnClick = DoChatTo;
        Add(new TestLine("uuid", "s1", "打开个人主页"))!.OnClick = DoShowHomePage;
    }

    public static void DoShowChatUI() => Command("showChatUI", null);

    public static void DoHideChatUI() => Command("hideChatUI", null);

    public static void DoShowSocialPage() => Command("showSocialPage", null);

    public static void DoShowHomePage(string? uuid) => Command("showHomePage", uuid);

    public static void DoChatTo(string? uuid) => Command("chatTo", uuid);

    private static void Command(string apiName, string? uuid)
    {
        var param = new VeylaParam();
        param.put("activity", Activity);
        if (uuid is not null)
        {
            param.put("uuid", uuid);
        }
        VeylaChat.invoke(apiName, param, (_, _, _) => { });
    }
}
