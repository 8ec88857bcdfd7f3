/*
 * Runs the demo's real home page from start-up through login, login check, user switch, logout and
 * exit, against the desktop emulator and a local server that answers the login check. OpenHome
 * writes the check address into a settings file, loads it, adds TestMain and runs frames until the
 * check result is traced. From there the tests send further SDK results or press buttons, then
 * compare the traces, the log, the stored lines and the user and role in DemoEnv. Each test gets
 * its own server, started before it and disposed after it.
 */
using System.Net;
using System.Net.Sockets;
using KelmEngine;
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests.Pages;

public sealed class HomePageTests : DemoTest, IAsyncLifetime
{
    private LoopbackServer _server = null!;

    public async Task InitializeAsync()
    {
        _server = LoopbackServer.Start();
        await Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Brings the home page to the point where the login check has answered, whether it succeeded
    /// or failed. The address is pasted into JSON unescaped, so it must hold no quotes or
    /// backslashes.
    /// </summary>
    private TestMain OpenHome(string loginCheckUrl)
    {
        var settings = Path.Combine(Folder, "corlune.settings.json");
        File.WriteAllText(settings, "{\"demoLoginCheckUrl\": \"" + loginCheckUrl + "\"}");
        // Settings have to be loaded before the page is added, because the page logs in and calls
        // the check address on its own.
        Settings.Load(settings);
        var home = new SceneObject("TestMain").AddComponent<TestMain>();
        // The reply arrives over a socket, so the number of frames is not fixed; waiting for the
        // trace covers success and failure alike. One more frame draws the page with the new
        // state.
        FramesUntil(() => Traces.Any(t => t.StartsWith("验证结果", StringComparison.Ordinal)));
        Frame();
        return home;
    }

    private string? Line(string text) => Canvas.Texts.Any(t => t.Text == text) ? text : null;

    // The desktop emulator's results carry no "_api_", so the result traces start with "返回".
    [Fact]
    public void Start_up_logs_in_verifies_the_user_and_fills_a_test_role()
    {
        OpenHome(_server.Origin);

        // The full list in order is compared: the chat SDK fails to start, yet login still goes
        // ahead, and logLoginFinish comes only after the check succeeded.
        Assert.Equal(
            ["调用setCallbackInitState {}", "返回 1, succ", "维拉初始化：成功", "聊天社交SDK初始化...",
             "调用veylachat_init {\"activity\":\"currentActivity\",\"testMode\":\"2\",\"isDebug\":\"true\"}",
             "聊天社交SDK初始化：失败",
             "调用setCallbackLoginState {}", "调用login ", "返回 1, succ", "正在登录验证...",
             "登录验证返回", "调用setOauthData {\"oauthData\":\"******\"}", "验证结果 -> 成功: {\"uid\":\"u_001\",\"name\":\"\"}",
             "调用logLoginFinish {\"uid\":\"u_001\"}"],
            Traces);
        Assert.Equal("u_001", DemoEnv.VeylaUser.uid);
        var role = DemoEnv.VeylaRole;
        Assert.Equal(("001", "角色001", "1", "999", "测试服999"), (role.roleId, role.roleName, role.roleLevel, role.serverId, role.serverName));
        Assert.NotNull(Line("角色001"));
        Assert.NotNull(Line("测试服999"));
    }

    [Fact]
    public void The_login_check_reply_never_shows_in_clear()
    {
        OpenHome(_server.Origin);

        // The real reply is kept in memory unmasked; the log must contain neither that text nor
        // the word "token".
        Assert.StartsWith("{\"code\":1", DemoEnv.OauthStr);
        Assert.DoesNotContain(Logs, l => l.Contains(DemoEnv.OauthStr!, StringComparison.Ordinal));
        Assert.DoesNotContain(Logs, l => l.Contains("token", StringComparison.Ordinal));
    }

    [Fact]
    public void A_verified_reply_shows_only_who_logged_in_never_its_token()
    {
        var home = OpenHome(_server.Origin);
        const string Reply = """{"code":1,"msg":"ok","content":{"uid":"u_7","name":"n7","token":"t-secret","ext":{"token":"t-inner"}}}""";

        // The reply carries a token at two depths, and both have to stay out of the log; only uid
        // and name are traced.
        home.DoOauthResult(Reply);

        Assert.Contains("验证结果 -> 成功: {\"uid\":\"u_7\",\"name\":\"n7\"}", Traces);
        Assert.DoesNotContain(Logs, l => l.Contains("t-secret", StringComparison.Ordinal) || l.Contains("t-inner", StringComparison.Ordinal));
        // The prefix "veylasdk-kelm: ret " is 19 characters long, so the rest of the line must be
        // a bare whole number and not the reply itself.
        Assert.Contains(Logs, l => l.StartsWith("veylasdk-kelm: ret ", StringComparison.Ordinal) && int.TryParse(l[19..], out _));
    }

    [Fact]
    public void A_transport_error_still_hands_the_sdk_an_oauth_call_and_traces_the_failure()
    {
        OpenHome("http://127.0.0.1:" + FreePort());

        Assert.Null(DemoEnv.OauthStr);
        // With no reply the call is still made, but without an oauthData argument. The user from
        // the SDK login stays set although the check failed.
        Assert.Contains("调用setOauthData {}", Traces);
        Assert.Equal("验证结果 -> 失败: ", Traces.Last());
        Assert.Equal("u_001", DemoEnv.VeylaUser.uid);
    }

    /// <summary>
    /// Every row starts with u_001 logged in. Codes -1 and -2 and a logout clear the user and empty
    /// the stored role id; codes 4 and 6 leave both as they were.
    /// </summary>
    [Theory]
    [InlineData(4, "u_001", "001")]
    [InlineData(6, "u_001", "001")]
    [InlineData(-1, null, "")]
    [InlineData(-2, null, "")]
    [InlineData(5, null, "")]
    public void Login_failure_cancel_and_logout_clear_the_user_and_other_states_change_nothing(int code, string? uid, string roleIdLine)
    {
        OpenHome(_server.Origin);
        var param = new VeylaParam();
        param.put("code", code.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Row 5 goes through the demo's own logout, while the other codes are fed in as the
        // parameter of an emulated login.
        if (code == 5)
        {
            TestPlatformBase.DoLogout();
        }
        else
        {
            VeylaSDKApi<VeylaSDKClient>.invoke("login", param);
        }
        Frame();

        Assert.Equal(uid, DemoEnv.VeylaUser.uid);
        Assert.Equal(roleIdLine, TestStorage.Get("roleId#", ""));
        // The clearing trace must be last exactly when the user is gone, so codes 4 and 6 also
        // prove that it was not written.
        Assert.Equal(uid is null, Traces.Last() == "已清除登录帐号");
    }

    [Fact]
    public void A_switch_verifies_the_new_user_and_keeps_a_chosen_server()
    {
        OpenHome(_server.Origin);
        TestStorage.Save("serverId#登录完成日志", "12");
        var home = Page<TestMain>();
        home.AutoFillRoleInfo(new Platform.VeylaUser { uid = "abc" });
        // The role id is taken from the uid: "abc" is used whole, while "u_001" becomes "001" at
        // start-up, without its "u_".
        Assert.Equal(("abc", "角色abc", "测试服999"), (DemoEnv.VeylaRole.roleId, DemoEnv.VeylaRole.roleName, DemoEnv.VeylaRole.serverName));

        TestPlatformBase.DoSwitchUser();
        // The new user is verified before the role is filled, so frames run until the id has
        // changed to "002".
        FramesUntil(() => DemoEnv.VeylaRole.roleId == "002");

        Assert.Contains("返回 3, switch succ", Traces);
        Assert.Equal(("角色002", "999"), (DemoEnv.VeylaRole.roleName, DemoEnv.VeylaRole.serverId));
    }

    [Fact]
    public void Back_on_the_home_page_asks_for_the_exit_dialog_and_a_game_dialog_answer_keeps_the_demo_running()
    {
        OpenHome(_server.Origin);

        PressKey(Key.Escape);

        Assert.Contains("调用showExitDialog ", Traces);
        // Result 2 asks the game to show its own exit dialog, so the application must not quit on
        // it.
        Assert.Contains("返回 2, 显示游戏的自定义退出对话框", Traces);
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void Platform_and_device_info_are_one_trace_entry()
    {
        OpenHome(_server.Origin);

        Click("获取平台设备信息");

        var entry = Traces.Last();
        Assert.StartsWith("\n\n===== 平台信息 =====\n{", entry);
        Assert.Contains("\"channelVeyla\":\"Orvik_demo\"", entry);
        Assert.Contains("\n\n===== 设备信息 =====\n{", entry);
        Assert.Contains("\"deviceName\":\"KelmEditor\"", entry);
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port. The listener is disposed on return, so nothing
    /// of the test listens there and a connection to it fails.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
