using System.Net;
using System.Net.Sockets;
using Corlune;
using Corlune.Tools.ContentServer;
using KelmEngine;
using VeylaSDK;
using SdkApi = VeylaSDK.VeylaSDKApi<VeylaSDK.VeylaSDKClient>;

namespace Client.Tests.Bridge;

public sealed class DrenvaleSDKDesktopTests() : SdkFacadeTest(RuntimePlatform.LinuxPlayer)
{
    private readonly string _root = Directory.CreateTempSubdirectory("corlune-site-").FullName;

    [Fact]
    public async Task A_login_is_checked_at_the_login_check_endpoint_and_the_reply_never_reaches_the_log()
    {
        await using var server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = _root });
        Start();

        Lua($"Corlune.DrenvaleSDK.login(function(...) hear('login', ...) end, '{server.Origin}/login-check')");

        Assert.True(TestWorld.StepUntil(() => Heard.Length == 1));
        Assert.Equal(["login|u_001||demo"], Heard);
        Assert.True(DrenvaleSDK.HasLogin());
        Assert.Equal(("u_001", 4), (DrenvaleSDK.uid, DrenvaleSDK.idCardState));
        Assert.True(Logged("get " + server.Origin + "/login-check") && Logged("验证结果 -> 成功: "));
        Assert.DoesNotContain(Logs, line => line.Message.Contains('?') || line.Message.Contains("\"code\"") || line.Message.Contains("token"));
    }

    [Fact]
    public async Task A_check_that_cannot_reach_the_endpoint_is_retried_after_growing_pauses_until_the_server_comes_up()
    {
        var settings = Path.Combine(_root, "retry.settings.json");
        File.WriteAllText(settings, "{\"retryFirstMs\": 100, \"retryCapMs\": 400}");
        Settings.Load(settings);
        var failures = new List<TimeSpan>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Log.MessageReceived += (message, _, _) =>
        {
            if (message.StartsWith("Error: ", StringComparison.Ordinal))
            {
                failures.Add(clock.Elapsed);
            }
        };
        var port = FreePort();
        Start();
        Lua($"Corlune.DrenvaleSDK.login(function(...) hear('login', ...) end, 'http://127.0.0.1:{port}/login-check')");
        Assert.True(TestWorld.StepUntil(() => failures.Count >= 5));

        await using var server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = _root, Port = port });

        Assert.True(TestWorld.StepUntil(() => Heard.Length == 1));
        Assert.Equal(["login|u_001||demo"], Heard);
        var pauses = failures.Zip(failures.Skip(1), (earlier, later) => (later - earlier).TotalMilliseconds).ToArray();
        Assert.All(pauses.Zip([100, 200, 400, 400]), pause => Assert.True(pause.First >= pause.Second - 15, $"{pause.First} ms"));
    }

    [Fact]
    public async Task A_switch_is_checked_again_and_keeps_the_first_login_while_logout_and_cancel_reach_their_callbacks()
    {
        await using var server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = _root });
        Start();
        Lua($"""
            Corlune.DrenvaleSDK.luaLogoutCallback = function() hear('logout') end
            Corlune.DrenvaleSDK.luaCanelCallback = function() hear('cancel') end
            Corlune.DrenvaleSDK.login(function(...) hear('login', ...) end, '{server.Origin}/login-check')
            """);
        Assert.True(TestWorld.StepUntil(() => Heard.Length == 1));

        DrenvaleSDK.SwitchUser();
        Assert.True(TestWorld.StepUntil(() => Heard.Length == 2));
        SdkApi.invoke("logout");
        SdkApi.invoke("login", Code(-2));
        SdkApi.invoke("login", Code(-1));

        Assert.Equal(["login|u_001||demo", "login|u_002||demo", "logout", "cancel", "cancel"], Heard);
        Assert.Equal("u_001", DrenvaleSDK.uid);
        Assert.True(Logged("用户取消登录-2"));
    }

    [Fact]
    public void APIs_the_emulator_lacks_are_left_alone()
    {
        Start();
        Lua("Corlune.DrenvaleSDK.BindPhoneState(function() hear('bound') end)");
        DrenvaleSDK.reportViolation("u", "c", "s", "r", "text", "role", "game", "pet", "mail");
        DrenvaleSDK.OpenPrivacy("privacy", "https://example.invalid/privacy");

        Assert.Equal(2, Logs.Count(line => line.Message == "不支持！！！！！！！！！！！"));
        Assert.Empty(Heard);
        Assert.Throws<InvalidOperationException>(() => DrenvaleSDK.selectServer("1", "s1"));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("abc", "%61%62%63")]
    [InlineData("中", "%e4%b8%ad")]
    [InlineData("\t\n", "%09%0a")]
    public void UrlEncode_writes_every_UTF8_byte_in_lower_case_hex(string? text, string encoded) =>
        Assert.Equal(encoded, DrenvaleSDK.UrlEncode(text));

    public override void Dispose()
    {
        Settings.Load(Path.Combine(_root, "none.json"));
        base.Dispose();
    }

    private static VeylaParam Code(int code)
    {
        var param = new VeylaParam();
        param.put("code", code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return param;
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private void Start()
    {
        bool? started = null;
        DrenvaleSDK.init(ok => started = ok);
        Assert.True(started);
        Assert.Equal(("5820691736258047", "0", "demo"), (DrenvaleSDK.gid, DrenvaleSDK.pid, DrenvaleSDK.channelName));
    }
}
