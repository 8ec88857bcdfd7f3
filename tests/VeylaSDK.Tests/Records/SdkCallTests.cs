using KelmEngine;
using VeylaSDK.Chat;
using VeylaSDK.Platform;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Records;

/// <summary>What the static SDK helpers send to the native SDKs.</summary>
public sealed class SdkCallTests : SdkTest
{
    private readonly FakeNativeSdk _platform;
    private readonly FakeNativeSdk _chat;

    public SdkCallTests()
        : base(RuntimePlatform.Android)
    {
        _platform = new FakeNativeSdk(FakeNativeSdk.PlatformClass);
        _chat = new FakeNativeSdk(FakeNativeSdk.ChatClass);
        ResetFacades();
    }

    public static TheoryData<string, string, string> EventLogs => new()
    {
        { "loginFinish", "logLoginFinish", "{\"uid\":\"u\"}" },
        { "loginFinishNull", "logLoginFinish", "{}" },
        { "selectServer", "logSelectServer", "{\"roleLevel\":\"3\",\"name\":\"bob\",\"serverId\":\"s\"}" },
        { "createRole", "logCreateRole", "{\"roleId\":\"r\",\"roleName\":\"n\",\"roleLevel\":\"0\",\"serverId\":\"s\",\"serverName\":\"sn\"}" },
        { "roleLevel", "logRoleLevel", "{\"roleLevel\":\"9\",\"serverId\":\"s\"}" },
        { "enterGame", "logEnterGame", "{\"roleId\":\"r\",\"roleName\":\"n\",\"roleLevel\":\"9\",\"serverId\":\"s\",\"serverName\":\"sn\"}" },
        { "toast", "toast", "{\"content\":\"\"}" },
    };

    [Theory]
    [MemberData(nameof(EventLogs))]
    public void EventLogsAndToastsAreSentWithoutCallbackId(string call, string api, string expectedJson)
    {
        Action send = call switch
        {
            "loginFinish" => () => VeylaLog.logLoginFinish("u"),
            "loginFinishNull" => () => VeylaLog.logLoginFinish(null),
            "selectServer" => () => VeylaLog.logSelectServer("3", "bob", "s"),
            "createRole" => () => VeylaLog.logCreateRole("r", "n", "s", "sn"),
            "roleLevel" => () => VeylaLog.logRoleLevel("9", "s"),
            "enterGame" => () => VeylaLog.logEnterGame("r", "n", "9", "s", "sn"),
            _ => () => VeylaUtil.Toast(null),
        };

        send();

        Assert.Equal((api, expectedJson), Assert.Single(_platform.Calls));
    }

    [Theory]
    [InlineData(7999, "", "{\"code\":\"7999\",\"value\":\"\",\"_id_\":")]
    [InlineData(-5, null, "{\"code\":\"-5\",\"_id_\":")]
    public void TrackingEventsAlwaysCarryACallbackId(int code, string? value, string expectedStart)
    {
        var results = new List<int>();

        TLog.SendLog(code, value, (resultCode, _, _) => results.Add(resultCode));
        _platform.Respond("tlog", 1, "ok");
        Frame();

        Assert.StartsWith(expectedStart, _platform.Calls.Single(c => c.Api == "tlog").Json);
        Assert.Equal([1], results);
    }

    [Fact]
    public void TheTrackingDebugSwitchIsSentCapitalised()
    {
        TLog.SetDebug(true);
        TLog.SendLog(1);

        Assert.Equal("True", _platform.LastParam("tlogSetDebug").get("debug"));
        Assert.Equal("", _platform.LastParam("tlog").get("value"));
    }

    [Fact]
    public void AssistantPagesRemapTheirResultCodes()
    {
        var codes = new List<int>();

        SpecialApiOrvikjm.ShowOCS((code, _, _) => codes.Add(code));
        _platform.Respond("OrvikAssiSupportFunc", -1, "x");
        SpecialApiOrvikjm.GetBindInfo((code, _, _) => codes.Add(code));
        _platform.Respond("OrvikSenselessGetBindInfo", 5, "bound", "{\"Orvik_param_get_bindinfo\":\"138\"}");
        SpecialApiOrvikjm.ShowAssiFunc(SpecialApiOrvikjm.AssiFunc.WEB_BBS, null);
        _platform.Respond("OrvikAssiSupportFunc", 1, "y");
        Frame();

        Assert.Equal([1, 5], codes);
        Assert.Equal(["2003", "3002"], _platform.Calls.Where(c => c.Api == "OrvikAssiSupportFunc").Select(c => new VeylaParam(c.Json).get(SpecialApiOrvikjm.KEY_ASSI_FUNCS)));
        Assert.Equal([VeylaParam.KEY_ID], _platform.LastParam("OrvikSenselessGetBindInfo").getDictionary().Keys);
    }

    [Fact]
    public void TheSilentEditionIsKnownOnceARawIdWasRead()
    {
        Assert.False(SpecialApiOrvikjm.IsOrvikjm());
        Assert.False(SpecialApiOrvikjm.IsOrvikjm());
        _platform.Answer("getPlatformInfo", "{\"veylapidraw\":\"274\"}");
        Assert.True(SpecialApiOrvikjm.IsOrvikjm());
        Assert.True(SpecialApiOrvikjm.IsOrvikjm());

        Assert.Equal(3, _platform.Calls.Count(c => c.Api == "getPlatformInfo"));
    }

    [Fact]
    public void MessagesAreBuiltByTheChatSdk()
    {
        _chat.Answer("createMsg", "{\"toId\":\"t\",\"chatType\":1,\"msgType\":3,\"attach\":{\"duration\":7}}");
        var recent = new Recent { toId = "t", chatType = ChatType.SINGLE };

        var msg = MsgFactory.CreateMsgVoice(recent, "v.amr", 7);
        MsgFactory.CreateMsgText(new Recent(), null);
        _chat.Answer("createMsg", null);
        var empty = MsgFactory.CreateMsgImage(recent, "i.png");

        Assert.Equal(7, Assert.IsType<MsgAttachVoice>(msg.attach).duration);
        Assert.False(empty.isAvail());
        Assert.Equal(
            [
                "{\"chatType\":\"SINGLE\",\"toId\":\"t\",\"msgType\":\"VOICE\",\"voicePath\":\"v.amr\",\"duration\":\"7\"}",
                "{\"chatType\":\"UNDEFINE\",\"msgType\":\"TEXT\",\"content\":\"\"}",
                "{\"chatType\":\"SINGLE\",\"toId\":\"t\",\"msgType\":\"IMAGE\",\"imagePath\":\"i.png\"}",
            ],
            _chat.Calls.Select(c => c.Json));
        Assert.False(VeylaChat.hasInit);
    }
}
