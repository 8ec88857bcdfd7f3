using Corlune;
using Corlune.Tools.ContentServer;
using KelmEngine;
using KelmLua;

namespace Client.Tests.Bridge;

public sealed class DrenvaleSDKAndroidTests : SdkFacadeTest
{
    private readonly NativeSdk _sdk;
    private bool? _started;

    public DrenvaleSDKAndroidTests()
        : base(RuntimePlatform.Android)
    {
        _sdk = new NativeSdk();
        DrenvaleSDK.init(ok => _started = ok);
    }

    [Fact]
    public void A_failed_start_reports_false_and_leaves_the_platform_fields()
    {
        _sdk.Respond("setCallbackInitState", -1);
        Engine.Step(0.01f);

        Assert.False(_started);
        Assert.False(DrenvaleSDK.isInit);
        Assert.Equal(("游戏ID", null), (DrenvaleSDK.gid, DrenvaleSDK.pid));
        Assert.Equal(["setCallbackInitState"], _sdk.Apis);
    }

    [Theory]
    [InlineData(4, 0f, false)]
    [InlineData(8, 1f, true)]
    [InlineData(3, 1f, false)]
    public void The_update_check_stops_game_time_or_quits(int code, float timeScale, bool quits)
    {
        StartSdk();
        _sdk.Respond("checkUpdate", code);
        Engine.Step(0.01f);

        Assert.Equal((timeScale, quits), (Time.TimeScale, Application.IsQuitting));
    }

    [Theory]
    [InlineData("""{"idCardState":1}""", 1)]
    [InlineData("""{"idCardState":"2"}""", 2)]
    [InlineData("""{"other":1}""", 4)]
    [InlineData("\"not an object\"", 4)]
    public void The_login_data_s_ext_sets_the_id_card_state(string ext, int state)
    {
        StartSdk();
        _sdk.Respond("setCallbackLoginState", 1, "{\"uid\":\"u9\",\"name\":\"n9\",\"ext\":" + ext + "}");
        Engine.Step(0.01f);

        Assert.Equal(state, DrenvaleSDK.idCardState);
        Assert.True(Logged("登陆成功LOGIN_SUCCu9_n9"));
    }

    [Theory]
    [InlineData("""{"resultCode":2,"message":"bound"}""", "2|bound|{")]
    [InlineData("""{"message":"no code"}""", "-1|no code|{")]
    public void Phone_binding_results_reach_the_script_once(string data, string heard)
    {
        _sdk.Supported.Add("Orvikhz_bindPhone");
        _sdk.Supported.Add("Orvikhz_checkBindPhoneState");
        Lua("""
            Corlune.DrenvaleSDK.BindPhoneState(function(...) hear(...) end)
            Corlune.DrenvaleSDK.checkBindPhoneState(function(...) hear(...) end)
            """);
        _sdk.Respond("Orvikhz_bindPhone", 1, data);
        _sdk.Respond("Orvikhz_checkBindPhoneState", 1, data);
        Engine.Step(0.01f);

        Assert.All(Heard, text => Assert.StartsWith(heard, (string)text!));
        Assert.Equal(2, Heard.Length);
        Assert.Null(_sdk.LastParam("Orvikhz_bindPhone").get("g_uid"));
    }

    [Fact]
    public void Tracking_events_call_their_function_once_on_success_and_send_a_message_only_when_given()
    {
        Lua("""Corlune.DrenvaleSDK.TLogEvent("open", function() hear("tracked") end)""");
        _sdk.Respond("tlogEvent", 1);
        Engine.Step(0.01f);
        var open = _sdk.LastParam("tlogEvent");
        Lua("""Corlune.DrenvaleSDK.TLogEvent("shop", function() hear("never") end, "buy")""");
        _sdk.Respond("tlogEvent", -1);
        Engine.Step(0.01f);

        Assert.Equal(("open", null), (open.get("eventName"), open.get("eventInfo")));
        Assert.Equal("{\"msg\":\"buy\"}", _sdk.LastParam("tlogEvent").get("eventInfo"));
        Assert.Equal(["tracked"], Heard);
    }

    [Theory]
    [InlineData(1, "tracked")]
    [InlineData(-1, null)]
    public void A_tracking_event_lets_go_of_its_function_whatever_the_answer(int code, string? heard)
    {
        var function = (LuaFunction)LuaMgr.lua!.DoString("return function() hear('tracked') end")[0]!;
        DrenvaleSDK.TLogEvent("shop", function, "buy");
        _sdk.Respond("tlogEvent", code);
        Engine.Step(0.01f);

        Assert.True(function.IsReleased);
        Assert.Equal(heard is null ? [] : [heard], Heard);
    }

    [Fact]
    public void The_veyla_info_call_is_asynchronous_and_carries_its_callback_id()
    {
        StartSdk();
        var info = _sdk.LastParam("getVeylaInfo");
        _sdk.Respond("getVeylaInfo", 1);
        Engine.Step(0.01f);

        Assert.Equal(("", ""), (info.get("mnqTag"), info.get("keyx")));
        Assert.Matches("^[0-9]+_1[0-9]{6}$", info.get("_id_"));
        Assert.DoesNotContain(Logs, line => line.Message.StartsWith("veylasdk-kelm: no callback", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_check_answered_with_a_failure_keeps_the_scripts_waiting()
    {
        await using var server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = Path.GetTempPath() });
        StartSdk();
        Lua($"Corlune.DrenvaleSDK.login(function(...) hear('login', ...) end, '{server.Origin}/login-check')");
        _sdk.Respond("setCallbackLoginState", 1, """{"uid":"u9","name":"n9","ext":{"token":"forged"}}""");

        Assert.True(TestWorld.StepUntil(() => Logged("验证结果 -> 失败: login check failed")));
        Assert.Empty(Heard);
        Assert.False(DrenvaleSDK.HasLogin());
        Assert.Contains("\"code\":0", _sdk.LastParam("setOauthData").get("oauthData"));
    }

    [Fact]
    public void The_privacy_page_needs_both_support_checks_except_for_the_url_type()
    {
        DrenvaleSDK.OpenPrivacy("privacy", "https://example.invalid/p");
        _sdk.Supported.UnionWith(["showWebView", "showWebView_webType_privacy"]);
        DrenvaleSDK.OpenPrivacy("privacy", "https://example.invalid/p");
        _sdk.Supported.Clear();
        DrenvaleSDK.OpenPrivacy("url", "https://example.invalid/u");

        Assert.Equal(["setCallbackInitState", "saveSelect", "showWebView", "saveSelect", "showWebView"], _sdk.Apis);
        Assert.Equal(("url", "true", "https://example.invalid/u"),
            (_sdk.LastParam("showWebView").get("webType"), _sdk.LastParam("showWebView").get("fullScreen"), _sdk.LastParam("showWebView").get("webUrl")));
    }

    private void StartSdk()
    {
        _sdk.Respond("setCallbackInitState", 1);
        Engine.Step(0.01f);
        Assert.True(_started);
    }
}
