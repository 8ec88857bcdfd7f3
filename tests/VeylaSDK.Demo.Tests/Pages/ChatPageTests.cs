/*
 * Checks the chat pages on the desktop, where the chat SDK cannot start, by feeding start results
 * straight into TestChat.OnVeylaChatInitFinish. Most tests open a page, click a button by its
 * caption and compare the traces that TracesOf collected during the click. The start state and the
 * logged-in user together decide whether login and the SDK interface are refused or sent on. Pure
 * helpers for captions, recording level and relation lists are called directly, and the custom
 * chat page is checked by where its texts land on the canvas.
 */
using System.Numerics;
using System.Reflection;
using KelmEngine;
using VeylaSDK.Chat;
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Pages;

public sealed class ChatPageTests : PageTest
{
    /// <summary>
    /// The start state is checked before the user: the first row has neither, and the refusal names
    /// the missing start. Only with start code 1 does the missing user become the reason.
    /// </summary>
    [Theory]
    [InlineData(null, false, "聊天登录取消: 未初始化")]
    [InlineData(-1, true, "聊天登录取消: 初始化失败")]
    [InlineData(1, false, "聊天登录取消: 请先登录平台用户")]
    public void Chat_login_is_refused_until_the_sdk_started_and_a_user_is_logged_in(int? initCode, bool loggedIn, string refusal)
    {
        if (initCode is { } code)
        {
            TestChat.OnVeylaChatInitFinish(code, "", null);
        }
        if (loggedIn)
        {
            LogIn("u_1");
        }
        Open<TestChat>();

        Assert.Equal([refusal], TracesOf(() => Click("登录聊天服")));
    }

    [Fact]
    public void On_the_desktop_the_chat_sdk_refuses_to_start_and_the_chat_pages_say_so()
    {
        LogIn("u_1");
        Open<TestChat>();

        var start = TracesOf(TestChat.DoInitVeylaChat);

        // Only the first and last traces are compared, so the SDK call between them is free to
        // change its arguments without breaking this test.
        Assert.Equal("聊天社交SDK初始化...", start[0]);
        Assert.Equal("聊天社交SDK初始化：失败", start[^1]);
        Assert.False(TestChat.HasInit());
        Assert.Equal(["聊天登录取消: 初始化失败"], TracesOf(() => Click("登录聊天服")));
        Assert.Equal(["打开SDK自带界面取消：初始化未完成"], TracesOf(() => Click("通用界面")));
        Assert.Equal(TestChat.NOT_SET, TestChat._chatLoginState);
    }

    [Fact]
    public void While_the_chat_sdk_starts_login_waits_and_after_a_failed_start_it_is_sent_with_the_masked_reply()
    {
        LogIn("u_1");
        DemoEnv.OauthStr = "{\"code\":1,\"content\":{\"uid\":\"u_1\"}}";
        TestChat.OnVeylaChatInitFinish(TestChat.INIT_ING, "", null);
        Open<TestChat>();
        Assert.Equal(["聊天登录取消: 初始化中，请稍后..."], TracesOf(() => Click("登录聊天服")));

        // Code -2 no longer holds login back, unlike -1, which is refused with "初始化失败". The call
        // is then sent although the desktop has no login function, so the trace shows the
        // arguments and the log shows the cancelled call.
        TestChat.OnVeylaChatInitFinish(-2, "", null);
        var sent = TracesOf(() => Click("登录聊天服"));

        // The uid comes through readable, but the whole login reply in oauthData is traced as six
        // asterisks.
        Assert.Equal(["调用login {\"uid\":\"u_1\",\"oauthData\":\"******\",\"uuid\":\"s5\",\"nick\":\"s555\","
            + "\"avatar\":\"https://img.orvik.com/demo/avatar_480.jpg\",\"sex\":\"1\",\"addr\":\"汉东省\",\"level\":\"1\"}"], sent);
        Assert.Contains("调用取消，聊天社交SDK在Editor无 login 功能，需打Android/iOS包才有", Logs);
    }

    [Fact]
    public void The_sdk_interface_stays_closed_before_the_chat_sdk_started()
    {
        Open<TestChat>();

        Assert.Equal(["打开SDK自带界面取消：初始化未完成"], TracesOf(() => Click("通用界面")));
        Assert.Contains(Canvas.Texts, t => t.Text == "Orvik聊天社交SDK");
    }

    [Fact]
    public void A_relation_list_numbers_its_entries_from_zero()
    {
        var info = new RelationListInfo("{\"total\":3,\"totalNew\":1,\"list\":[{\"uuid\":\"a\",\"nick\":\"A\"},{\"uuid\":\"b\",\"nick\":\"B\"},{\"uuid\":\"c\",\"nick\":\"C\"}]}");

        Assert.Equal("获取FOLLOW列表成功:\n总人数: 3\n新增: 1\n列表: \n0. a | A\n1. b | B\n2. c | C", TestChat.RelationListText(RelationType.FOLLOW, info));
        // An info without data gives zero totals and "空" in place of the numbered entries.
        Assert.EndsWith("\n总人数: 0\n新增: 0\n列表: 空", TestChat.RelationListText(RelationType.FOLLOW, new RelationListInfo()));
    }

    /// <summary>
    /// The limit counts the name and separator too: "名字: " takes 4 characters, so 7 of the content
    /// fit. "1234567" makes exactly 11 and stays whole, while "123456789" is cut to 7 and gets
    /// "...". Without a name the id "u9" stands in.
    /// </summary>
    [Theory]
    [InlineData("名字", "123456789", "名字: 1234567...")]
    [InlineData("名字", "1234567", "名字: 1234567")]
    [InlineData(null, "hi", "u9: hi")]
    public void A_conversation_caption_is_cut_after_11_characters(string? toName, string content, string caption) =>
        Assert.Equal(caption, TestChatCustomUI.Caption(new Recent { toId = "u9", toName = toName, content = content }));

    /// <summary>
    /// Tenths are rounded down: 32767 gives 10, but 3276 is just short of one tenth of it and gives
    /// 0. Text that is no number, and null, also give 0.
    /// </summary>
    [Theory]
    [InlineData("32767", 10)]
    [InlineData("3276", 0)]
    [InlineData("x", 0)]
    [InlineData(null, 0)]
    public void The_recording_level_is_the_amplitude_in_tenths(string? amplitude, int level) =>
        Assert.Equal(level, TestChatCustomUI.VolumeLevel(amplitude));

    [Fact]
    public void Holding_the_talk_button_starts_one_recording_and_releasing_finishes_it()
    {
        Open<TestChatCustomUI>();
        Assert.Contains(Canvas.Texts, t => t.Text == "无会话");
        var at = Canvas.Texts.Single(t => t.Text == "按住说话").Position;

        var traces = TracesOf(() =>
        {
            // Canvas positions count down from the top while the mouse counts up from the bottom,
            // hence the subtraction. The offsets of 4 and 8 move the pointer from the text's
            // corner onto the button.
            Input.State.SetMouse(new Vector2(at.X + 4, Canvas.ScreenHeight - (at.Y + 8)));
            Input.State.PressMouse(0);
            // Several frames pass with the button held, so a recording started anew on each frame
            // would show up as extra startRecordVoice traces.
            Frames(5);
            Assert.Contains(Canvas.Texts, t => t.Text == "当前音量 0");
            Input.State.ReleaseMouse(0);
            Frames(2);
        });

        // Amplitude queries are left out because they depend on the frames spent holding; the
        // order of the other calls is what matters.
        Assert.Equal(["按住说话", "调用createRandomVoicePath ", "调用startRecordVoice {\"timeOutMs\":\"10000\"}", "松开发送", "调用finishRecordVoice {}"],
            traces.Where(t => !t.StartsWith("调用getRecordVoiceAmplitude", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Three messages leave the list short and 400 overflow it; the send bar and the newest message
    /// must be visible in both cases.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(400)]
    public void The_custom_chat_keeps_its_send_bar_on_screen_and_shows_the_newest_message(int count)
    {
        Open<TestChatCustomUI>();
        TestChatCustomUI.LoadMsgList(new Recent { toId = "u2" });
        var messages = Enumerable.Range(0, count).Select(i => new Msg { content = "消息" + i, dir = MsgDir.RECEIVE, msgType = MsgType.TEXT, fromName = "u2" }).ToList();
        // The messages are put into the private static field by name, after LoadMsgList was given
        // the conversation. Renaming _msgList makes GetField return null and this line throw.
        typeof(TestChatCustomUI).GetField("_msgList", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, messages);
        Frames(2);

        var send = Canvas.Texts.Single(t => t.Text == "发文字").Position;
        var newest = Canvas.Texts.Single(t => t.Text == "消息" + (count - 1)).Position;
        // The send bar has to start within the last two line heights of the screen, with room left
        // for its text.
        Assert.InRange(send.Y, Canvas.ScreenHeight - (2 * TestPage.LINE_H), Canvas.ScreenHeight - TestPage.TEXT_SIZE);
        Assert.InRange(newest.Y, 0, send.Y - TestPage.LINE_H);
        // Bounds the number of message texts drawn by the lines that fit on the screen plus one,
        // so with 400 messages the hidden ones must not be drawn at all.
        Assert.True(Canvas.Texts.Count(t => t.Text.StartsWith("消息", StringComparison.Ordinal)) <= Canvas.ScreenHeight / TestPage.LINE_H + 1);
    }

    [Fact]
    public void A_text_without_a_conversation_is_not_sent()
    {
        Open<TestChatCustomUI>();

        Assert.Equal(["发文字取消：未选择会话"], TracesOf(() => Click("发文字")));
    }

    /// <summary>
    /// Both ends of the range are allowed: lengths 3 and 8 succeed, 2 and 9 are refused. A null
    /// user is refused with the same message as a bad length.
    /// </summary>
    [Theory]
    [InlineData("{\"nick\":\"ab\"}", "-1", "新的昵称长度要在 3 ~ 8 个字符之间")]
    [InlineData("{\"nick\":\"abc\"}", "1", "修改成功")]
    [InlineData("{\"nick\":\"abcdefgh\"}", "1", "修改成功")]
    [InlineData("{\"nick\":\"abcdefghi\"}", "-1", "新的昵称长度要在 3 ~ 8 个字符之间")]
    [InlineData(null, "-1", "新的昵称长度要在 3 ~ 8 个字符之间")]
    public void A_nickname_change_is_answered_by_its_length(string? user, string code, string msg)
    {
        InvokeTracer.Install();
        var data = new VeylaParam();
        data.put("user", user);

        var traces = TracesOf(() => TestChatSDKUI.OnCheckModifyUsername("social_click_modify_username", data));

        // The answer goes to the SDK first, then the same message is traced for the tester.
        Assert.Equal(["调用backSocialUIListener {\"action\":\"social_click_modify_username\",\"code\":\"" + code + "\",\"msg\":\"" + msg + "\",\"data\":\"\"}", msg], traces);
    }

    [Fact]
    public void The_providers_answer_a_position_and_ten_places()
    {
        var location = new VeylaParam(TestChatSDKUI.OnGetLocation().toJson());
        var places = VeylaParam.parseList<VeylaParam>(new VeylaParam(TestChatSDKUI.OnGetAddrList().toJson()).get("list"));

        // Exactly ten decimals are required, and the pattern leaves no room for a minus sign.
        Assert.Matches(@"^\d+\.\d{10}$", location["latitude"]);
        Assert.Matches(@"^\d+\.\d{10}$", location["longitude"]);
        Assert.Equal(10, places.Count);
        // Keys are compared as a sequence, so each place must also keep their order.
        Assert.All(places, p => Assert.Equal(["latitude", "longitude", "address", "name"], p.getDictionary().Keys));
    }

    [Fact]
    public void The_sdk_interface_page_registers_its_listeners_once()
    {
        TestChat.OnVeylaChatInitFinish(1, "", null);
        Open<TestChat>();
        var first = TracesOf(() => Click("通用界面"));
        Click("返回");
        // The second visit must register nothing, so the memory of having registered has to
        // outlive leaving the page.
        var again = TracesOf(() => Click("通用界面"));

        Assert.Equal(["调用setUIListener {}", "调用setSocialUIListener {}", "调用setProviderListener {\"name\":\"locationProvider\"}",
            "调用setProviderListener {\"name\":\"locationListProvider\"}"], first);
        Assert.Empty(again);
        Assert.Equal(["调用chatTo {\"activity\":\"currentActivity\",\"uuid\":\"s1\"}"], TracesOf(() => Click("发起私聊")));
    }
}
