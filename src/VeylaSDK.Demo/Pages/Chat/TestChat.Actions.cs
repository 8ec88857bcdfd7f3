/*
 * Carries out the chat operations behind the page's buttons. Each one fills a VeylaParam, invokes
 * a chat SDK call by name and traces the outcome, mostly from a callback. DoLoginChat needs the
 * page instance because it reads the typed uuid and nick; the other operations are static and take
 * what they need as arguments.
 */
using System.Text;
using VeylaSDK.Chat;

namespace VeylaSDK.Demo;

public partial class TestChat
{
    /// <summary>Logs the platform user into chat with the profile typed on this page.</summary>
    public void DoLoginChat()
    {
        // _chatInitState holds either one of the two markers or the code the start-up callback
        // delivered, so -1 here is a start that was answered with failure.
        switch (_chatInitState)
        {
            case NOT_SET:
                Trace("聊天登录取消: 未初始化");
                return;
            case INIT_ING:
                Trace("聊天登录取消: 初始化中，请稍后...");
                return;
            case -1:
                Trace("聊天登录取消: 初始化失败");
                return;
        }
        // The uid, role and oauth values sent below come from the platform login, so it has to
        // come first.
        if (!DemoEnv.HasLogin())
        {
            Trace("聊天登录取消: 请先登录平台用户");
            return;
        }
        var platform = new VeylaParam();
        platform.put("uid", DemoEnv.VeylaUser.uid).put("roleId", DemoEnv.VeylaRole.roleId)
            .put("roleName", DemoEnv.VeylaRole.roleName).put("serverId", DemoEnv.VeylaRole.serverId).put("oauthData", DemoEnv.OauthStr);
        var profile = new VeylaParam();
        profile.put("uuid", _inputUuid.InputText).put("nick", _inputNick.InputText).put("avatar", DemoSettings.AvatarUrl)
            .put("sex", "1").put("addr", "汉东省").put("level", "1");
        // The platform and profile sets have no key in common, so putting them together leaves no
        // conflict to settle.
        var merged = new VeylaParam();
        merged.fromJson(platform.toJson());
        merged.fromJson(profile.toJson());
        VeylaChat.invoke("login", merged, (code, _, _) =>
        {
            if (!VeylaCode.isSucc(code))
            {
                return;
            }
            // When the first load returns 0, three robot conversations are created and the list is
            // loaded again, because the first load ran before they existed. Messages are loaded
            // last, after the conversations.
            if (TestChatCustomUI.LoadRecentList() == 0)
            {
                CreateRecent("robot3");
                CreateRecent("robot2");
                CreateRecent("robot1");
                TestChatCustomUI.LoadRecentList();
            }
            TestChatCustomUI.LoadMsgList();
        });
    }

    /// <summary>
    /// The signature matches TestLine.OnClick, so the page assigns this method directly. A failed
    /// call returns without a trace.
    /// </summary>
    public static void FetchUserInfo(string? uuid) => VeylaChat.invoke("fetchUserInfo", Uuid(uuid), (code, _, dataStr) =>
    {
        if (!VeylaCode.isSucc(code))
        {
            return;
        }
        UserInfo user = dataStr;
        Trace("返回user" + "\nuuid: " + user.uuid + "\nnick: " + user.nick + "\nsex: " + user.sex + "\navatar: " + user.avatar
            + "\naddr: " + user.addr + "\nfollownum: " + user.followNum + "\nfansnum: " + user.fansNum);
    });

    /// <summary>
    /// Requests page 1 only, so the total in the trace can be larger than the number of rows
    /// listed. The relation is sent as its enum name, such as FOLLOW.
    /// </summary>
    public static void FetchRelationList(string? uuid, RelationType type)
    {
        var param = Uuid(uuid);
        param.put("page", "1").put("relationType", type.ToString());
        VeylaChat.invoke("fetchRelationList", param, (code, _, dataStr) =>
        {
            if (!VeylaCode.isSucc(code))
            {
                Trace("获取" + type + "列表失败");
                return;
            }
            Trace(RelationListText(type, new RelationListInfo(dataStr)));
        });
    }

    public static void UpdateRelation(string? uuid, RelationType type)
    {
        var param = Uuid(uuid);
        param.put("relationType", type.ToString());
        VeylaChat.invoke("updateRelationship", param, (code, _, _) => Trace(type + (VeylaCode.isSucc(code) ? "成功" : "失败")));
    }

    /// <summary>
    /// Uses the invoke that returns its result instead of a callback, so the new conversation is at
    /// hand for updateRecent and callers can go on to load or show it straight away.
    /// </summary>
    public static void CreateRecent(string? uuid)
    {
        Recent recent = VeylaSDKApi<VeylaChatClient>.invoke("createRecent", Uuid(uuid));
        VeylaSDKApi<VeylaChatClient>.invoke("updateRecent", recent);
        Trace("创建会话 " + recent.toId + ", " + recent.toName);
    }

    public static void DoJoinChannelWorld()
    {
        var param = new VeylaParam();
        param.put("channelId", "world").put("channelName", "世界聊天").put("channelType", "SHIJIE");
        VeylaChat.invoke("joinChannel", param, (code, _, _) => Trace("加入世界频道world" + (VeylaCode.isSucc(code) ? "成功" : "失败")));
    }

    public static void DoExitChannelWorld()
    {
        var param = new VeylaParam();
        // The id must match the one DoJoinChannelWorld sends.
        param.put("channelId", "world");
        VeylaChat.invoke("exitChannel", param, (code, _, _) => Trace("退出世界频道world" + (VeylaCode.isSucc(code) ? "成功" : "失败")));
    }

    internal static string RelationListText(RelationType type, RelationListInfo info)
    {
        var text = new StringBuilder("获取" + type + "列表成功:" + "\n总人数: " + info.total + "\n新增: " + info.totalNew + "\n列表: ");
        // The pattern covers a null and an empty list alike; both end the text with 空 after the
        // totals.
        if (info.list is not { Count: > 0 } list)
        {
            return text.Append('空').ToString();
        }
        for (var i = 0; i < list.Count; i++)
        {
            // Numbering starts at 0: a first entry with uuid s1 and nick Tom becomes "0. s1 |
            // Tom".
            text.Append('\n').Append(i).Append(". ").Append(list[i].uuid).Append(" | ").Append(list[i].nick);
        }
        return text.ToString();
    }

    /// <summary>
    /// Returns a new parameter for each call, so callers such as UpdateRelation can add their own
    /// keys to it.
    /// </summary>
    private static VeylaParam Uuid(string? uuid)
    {
        var param = new VeylaParam();
        param.put("uuid", uuid);
        return param;
    }
}
