/*
 * Builds the chat page's rows once, when the page is first added, and ties each button to an
 * operation or to another page. Each uuid row has its own button caption and therefore its own
 * stored text, so typing in one leaves the others unchanged.
 */
using VeylaSDK.Chat;

namespace VeylaSDK.Demo;

public partial class TestChat
{
    private TestLine _inputUuid = null!;
    private TestLine _inputNick = null!;

    protected override void OnInitPage()
    {
        SetTitle("Orvik聊天社交SDK");
        // The empty caption gives this row no button; its uuid is sent by the button of the nick
        // row below.
        _inputUuid = Add(new TestLine("我的uuid", "s5", ""))!;
        _inputNick = Add(new TestLine("我的nick", "s555", "登录聊天服"))!;
        _inputNick.OnClick = _ => DoLoginChat();
        // Must follow the two rows above, as DoLoginChat reads both fields.
        if (HasInit() && DemoEnv.HasLogin())
        {
            DoLoginChat();
        }
        Add(new TestSpace());
        Add(new TestLine("对方uuid", "s1", "获取用户信息"))!.OnClick = FetchUserInfo;
        Add(new TestLine("对方uuid", "s1", "关注"))!.OnClick = uuid => UpdateRelation(uuid, RelationType.FOLLOW);
        Add(new TestLine("对方uuid", "s1", "取消关注"))!.OnClick = uuid => UpdateRelation(uuid, RelationType.UNFOLLOW);
        Add(new TestLine("对方uuid", "s5", "获取关注列表"))!.OnClick = uuid => FetchRelationList(uuid, RelationType.FOLLOW);
        Add(new TestLine("通用界面"))!.OnClick = _ =>
        {
            if (HasInit())
            {
                Goto<TestChatSDKUI>();
            }
            else
            {
                Trace("打开SDK自带界面取消：初始化未完成");
            }
        };
        Add(new TestLine("打开自定义聊天"))!.OnClick = _ => Goto<TestChatCustomUI>();
        Add(new TestLine("对方uuid", "s2", "发起私聊"))!.OnClick = uuid =>
        {
            // The conversation is created before the chat page opens, so it already exists when
            // that page is shown.
            CreateRecent(uuid);
            Goto<TestChatCustomUI>();
        };
        Add(new TestButtons(["加入世界频道", "退出世界频道"]))!.OnClick = i =>
        {
            if (i == 0)
            {
                DoJoinChannelWorld();
            }
            else
            {
                DoExitChannelWorld();
            }
        };
    }
}
