/*
 * Checks the share, share campaign and voice pages by the calls their buttons send. User and role
 * are put into DemoEnv first because the calls carry them, and file paths point either at a
 * missing preset or at files made in the test folder. When a file or code is missing, the traces
 * must hold the refusal alone, without an SDK call.
 */
using KelmEngine;
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Pages;

public sealed class SharePageTests : PageTest
{
    /// <summary>
    /// Replaces a line's text as a user would: click at its end, send one backspace for each shown
    /// character, then the new text. The shown text must match exactly, or the field is not found
    /// or not emptied.
    /// </summary>
    private void Retype(string shown, string text)
    {
        ClickFieldEnd(shown);
        Input.State.Type(new string('\b', shown.Length) + text);
        Frame();
    }

    [Fact]
    public void With_the_list_toggle_a_share_asks_for_the_targets_and_sends_them_without_it_goes_to_wechat()
    {
        LogIn("u_5");
        Open<TestShareTo>();

        var listed = TracesOf(() => Click("分享文本"));
        // The list toggle is on when the page opens, so this click turns it off and the next share
        // goes to one target.
        Click("分享到列表");
        var single = TracesOf(() => Click("分享文本"));

        Assert.Equal("调用getShareToSupportList ", listed[0]);
        Assert.StartsWith("调用shareToList {", listed[1]);
        Assert.Contains("\"uid\":\"u_5\"", listed[1]);
        // The desktop has no list of supported targets, so the share is sent with an empty array
        // instead of being cancelled.
        Assert.Contains("\"action\":\"test\",\"fightmode\":\"0\",\"shareScene\":\"fight_over\",\"shareToList\":[]", listed[1]);
        Assert.Equal(["调用shareTo {\"shareType\":\"text\",\"desc\":\"这是一款很刺激的游戏，老司机诚意推荐，玩起来一流棒！\",\"uid\":\"u_5\","
            + "\"action\":\"test\",\"fightmode\":\"0\",\"shareScene\":\"fight_over\",\"shareTo\":\"wechat_friends\"}"], single);
    }

    [Fact]
    public void A_picture_share_of_a_missing_file_calls_nothing()
    {
        TestStorage.Save("imagePath#浏览", "/kept/elsewhere.jpg");
        Open<TestShareTo>();

        Assert.Equal(["分享取消，图片不存在：/mnt/sdcard/test/1.jpg"], TracesOf(() => Click("分享本地图片")));
        // Opening the page puts its preset path over the saved one, so the refusal names the
        // preset and the store now holds it.
        Assert.Equal("/mnt/sdcard/test/1.jpg", TestStorage.Get("imagePath#浏览", null));
    }

    [Fact]
    public void The_support_list_is_traced_empty_when_the_sdk_has_none()
    {
        Open<TestShareTo>();

        Assert.Equal(["调用getShareToSupportList ", "返回getShareToSupportList 为空"], TracesOf(() => Click("获取支持的分享列表")));
    }

    [Fact]
    public void Share_campaign_calls_carry_the_user_and_role_and_their_callback_info()
    {
        LogIn("u_5");
        DemoEnv.VeylaRole = new Platform.VeylaRole { roleId = "5", serverId = "999" };
        Open<TestShareEvent>();

        Assert.Equal(["调用getInviteUrl {\"uid\":\"u_5\",\"roleId\":\"5\",\"serverId\":\"999\",\"callbackInfo\":\"aabbccc\",\"inviteType\":\"team\"}"],
            TracesOf(() => Click("邀请组队分享")));
        Assert.Equal(["调用loadShareConfig {\"uid\":\"u_5\",\"roleId\":\"5\",\"serverId\":\"999\"}"],
            TracesOf(() => Click("获取图片合成配置")));
    }

    /// <summary>
    /// Row one has both converted files and the plain one wins; row two has only the advanced one;
    /// row three has neither, and the pcm itself is sent.
    /// </summary>
    [Theory]
    [InlineData(true, true, "_convert.mp3")]
    [InlineData(false, true, "_convert_adv.mp3")]
    [InlineData(false, false, "")]
    public void Upload_sends_the_plain_conversion_first_then_the_advanced_then_the_pcm(bool plain, bool advanced, string suffix)
    {
        var pcm = Path.Combine(Folder, "t1.pcm");
        File.WriteAllBytes(pcm, [1, 2]);
        if (plain)
        {
            File.WriteAllBytes(pcm + "_convert.mp3", [1]);
        }
        if (advanced)
        {
            File.WriteAllBytes(pcm + "_convert_adv.mp3", [1]);
        }
        Open<TestVoice>();
        // The page opens with its preset path, so the path of the test's own file is typed in
        // after opening.
        Retype("/mnt/sdcard/test/t1.pcm", pcm);

        var traces = TracesOf(() => Click("语音上传"));

        Assert.Equal(["调用uploadVoice {\"voicePath\":\"" + pcm + suffix + "\"}"], traces);
    }

    [Fact]
    public void Voice_actions_stop_on_a_missing_file_or_an_empty_code()
    {
        Open<TestVoice>();

        Assert.Equal(["转mp3取消，文件不存在: /mnt/sdcard/test/t1.pcm"], TracesOf(() => Click("pcm转mp3")));
        Assert.Equal(["上传取消，上传文件不存在: /mnt/sdcard/test/t1.pcm"], TracesOf(() => Click("语音上传")));
        Assert.Equal(["下载取消，vcode 为空"], TracesOf(() => Click("语音下载")));
    }
}
