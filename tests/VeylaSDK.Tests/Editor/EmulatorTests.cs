/*
 * Checks the replies that the desktop emulator gives in place of a native SDK, called through the
 * static facade. The constructor resets the facades before each test, so listeners registered by
 * one test do not leak into the next. Results come back along two paths: to the callback passed
 * with the call, or, for login, user switch and logout, to the listener registered with
 * setCallbackLoginState. Both end in the shared result list through Back. Parameters can stage a
 * result by carrying their own code and msg.
 */
using System.Security.Cryptography;
using System.Text;
using VeylaSDK.Platform;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Editor;

public sealed class EmulatorTests : SdkTest
{
    private readonly List<(int Code, string? Msg, string? Data)> _results = [];

    public EmulatorTests() => ResetFacades();

    [Fact]
    public void PlatformAndDeviceRecordsAreFixed()
    {
        var platform = VeylaSDK.invoke("getPlatformInfo", null, null);
        var device = VeylaSDK.invoke("getDeviceInfo", null, null);

        Assert.Equal("{\"veylagid\":\"5820691736258047\",\"veylapid\":\"0\",\"veylapidraw\":\"0\",\"veylaptag\":\"demo\",\"veylaptagraw\":\"demo\",\"channelVeyla\":\"Orvik_demo\",\"channelTarn\":\"270\"}", platform);
        Assert.Equal("{\"deviceId\":\"PC_1234888\",\"deviceName\":\"KelmEditor\",\"deviceType\":\"pc\",\"sdkVersion\":\"3.0.0.0\",\"osVersion\":\"1.0\",\"networkName\":\"WIFI\",\"operatorName\":\"未知\",\"packageName\":\"未知\"}", device);
        // Assigning the JSON text to a typed record parses it through a conversion, so these lines
        // test the parsing as well as the text.
        PlatformInfo info = platform;
        DeviceInfo deviceInfo = device;
        Assert.Equal("Orvik_demo", info.channelVeyla);
        // A key that the record lacks reads as null rather than as an empty string.
        Assert.Null(deviceInfo.appVersion);
        Assert.Empty(info.getDictionary());
    }

    [Fact]
    public void LoginSwitchAndLogoutReachTheLoginStateListener()
    {
        // The listener has to be registered before the calls below, which pass no callback of
        // their own.
        VeylaSDK.invoke("setCallbackLoginState", null, Back);

        Call("login", "{}");
        Call("switchUser", "{\"uid\":\"abc\",\"name\":\"Bob\"}");
        Call("switchUser", "{}");
        Call("login", "{\"code\":-2}");
        Call("logout", "{}");
        Frame();

        // A staged code of -2 turns the login into "cancel". A user switch reports 3, with or
        // without a uid, so game code can tell it from a login.
        Assert.Equal([(1, "succ"), (3, "switch succ"), (3, "switch succ"), (-2, "cancel"), (5, "logout succ")], _results.Select(r => (r.Code, r.Msg)));
        VeylaUser first = _results[0].Data;
        Assert.Equal("u_001", first.uid);
        Assert.Null(first.name);
        var ext = (VeylaParam)first.getObj("ext")!;
        // The token is the MD5 of uid and name joined: "u_001" alone here as there is no name,
        // "abcBob" for the switched user below.
        Assert.Equal("{\"uid\":\"u_001\",\"token\":\"" + Md5("u_001") + "\",\"veylapid\":\"0\",\"veylagid\":\"5820691736258047\"}", ext.toJson());
        VeylaUser switched = _results[1].Data;
        Assert.Equal(("abc", "Bob", Md5("abcBob")), (switched.uid, switched.name, ((VeylaParam)switched.getObj("ext")!).get("token")));
        // A switch without a uid falls back to u_002, a different user from the default login's
        // u_001.
        Assert.Equal("u_002", ((VeylaUser)_results[2].Data).uid);
        Assert.Null(_results[4].Data);
    }

    /// <summary>
    /// Even the callback passed to login itself hears nothing, since login results go to the login
    /// state listener.
    /// </summary>
    [Fact]
    public void LoginBeforeAnyListenerDeliversNothing()
    {
        Assert.Null(VeylaSDK.invoke("login", null, Back));
        Frame();

        Assert.Empty(_results);
    }

    /// <summary>
    /// A staged msg wins over the text derived from the code, and a code given as a string is read
    /// as a number. Without a msg, a staged code gets its tag, so release with code 7 reports "7"
    /// and not "release succ". Without either, the api's own default applies, such as code 2 for
    /// showExitDialog.
    /// </summary>
    [Theory]
    [InlineData("checkUpdate", "{}", 1, "no update")]
    [InlineData("checkUpdate", "{\"code\":-1}", -1, "fail")]
    [InlineData("checkUpdate", "{\"code\":\"4\",\"msg\":\"force\"}", 4, "force")]
    [InlineData("showExitDialog", "{}", 2, "显示游戏的自定义退出对话框")]
    [InlineData("showExitDialog", "{\"code\":1}", 1, "succ")]
    [InlineData("showExitDialog", "{\"code\":-2}", -2, "cancel")]
    [InlineData("release", "{}", 1, "release succ")]
    [InlineData("release", "{\"msg\":\"bye\"}", 1, "bye")]
    [InlineData("release", "{\"code\":7}", 7, "7")]
    [InlineData("setCallbackInitState", "{}", 1, "succ")]
    public void OwnCallbacksGetTheDefaultOrStagedResult(string api, string param, int code, string msg)
    {
        Assert.Null(VeylaSDK.invoke(api, new VeylaParam(param), Back));

        // No frame is run before this check: the callback has already been called when invoke
        // returns.
        Assert.Equal((code, msg, (string?)null), Assert.Single(_results));
    }

    [Fact]
    public void TheInitListenerStaysRegistered()
    {
        var param = new VeylaParam();
        VeylaSDK.invoke("setCallbackInitState", param, Back);

        // The first result arrived during registration. This one reuses the same id and is heard
        // too, which gives the count of 2; an ordinary entry would have been gone after the first.
        VeylaSDKApi<VeylaSDKClient>.onCallbackDefault("{\"code\":1,\"_id_\":\"" + param.get(VeylaParam.KEY_ID) + "\"}");

        Assert.Equal(2, _results.Count);
    }

    /// <summary>
    /// A missing key and an empty string both count as empty, as the roleLevel row shows, while a
    /// number such as serverId 2 counts as a value. The keys are listed in the order in which they
    /// are reported.
    /// </summary>
    [Theory]
    [InlineData("logCreateRole", "{\"roleId\":\"r\"}", new[] { "roleName", "serverId", "serverName" })]
    [InlineData("logEnterGame", "{\"roleId\":\"r\",\"roleName\":\"n\",\"roleLevel\":\"\",\"serverId\":\"s\",\"serverName\":\"sn\"}", new[] { "roleLevel" })]
    [InlineData("logLoginFinish", "{}", new[] { "uid" })]
    [InlineData("logSelectServer", "{\"serverId\":\"1\"}", new string[0])]
    [InlineData("logRoleLevel", "{\"serverId\":2}", new[] { "roleLevel" })]
    public void EventLogsReportEachEmptyKey(string api, string param, string[] emptyKeys)
    {
        Assert.Null(VeylaSDK.invoke(api, new VeylaParam(param), Back));

        Assert.Equal(emptyKeys.Select(k => "调用错误！接口 " + api + " 的参数 " + k + " 为空，请传正式值！"), Logs.Errors);
        Assert.Empty(_results);
    }

    /// <summary>
    /// The reply may be JSON text inside a string or a nested object. Its code is not judged, so
    /// code 0 passes; what is reported is text that does not parse, or a missing oauthData key.
    /// </summary>
    [Theory]
    [InlineData("{\"oauthData\":\"{\\\"code\\\":1}\"}", null)]
    [InlineData("{\"oauthData\":{\"code\":0}}", null)]
    [InlineData("{\"oauthData\":\"secret\"}", "setOauthData 接口 oauthData 参数的值解析错误，请原样回传服务端http登录验证接口返回的字符串，不用拆散重组 6")]
    [InlineData("{\"other\":\"x\"}", "setOauthData参数错误，oauthData没传值 {\"other\":\"x\"}")]
    public void OauthDataIsCheckedWithoutLoggingTheReply(string param, string? expectedError)
    {
        VeylaSDK.invoke("setOauthData", new VeylaParam(param), null);

        Assert.Equal(expectedError == null ? [] : [expectedError], Logs.Errors);
        // All log levels are searched, not just errors, because the reply's content must not
        // appear in any line.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void ApiNamesMatchExactly()
    {
        Assert.True(VeylaSDK.isSupport("getPlatformInfo"));
        Assert.False(VeylaSDK.isSupport("getplatforminfo"));
        Assert.Null(VeylaSDK.invoke("getplatforminfo", null, null));

        // One error in total: invoke reports the unknown name, while isSupport answers false
        // without an error.
        Assert.Equal(["调用取消，维拉SDK在Editor无 getplatforminfo 功能，需打Android/iOS包才有"], Logs.Errors);
        Assert.False(VeylaSDK.setCallbackDefault(_ => { }, "obj"));
    }

    /// <summary>
    /// The codes 1, -1 and -2 have words; the other codes tried here, zero included, become their
    /// decimal text.
    /// </summary>
    [Theory]
    [InlineData(1, "succ")]
    [InlineData(-1, "fail")]
    [InlineData(-2, "cancel")]
    [InlineData(0, "0")]
    [InlineData(-7, "-7")]
    public void ResultTags(int code, string tag) => Assert.Equal(tag, VeylaSDKClientEditorImpl.getTag(code));

    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    private void Call(string api, string param) => VeylaSDK.invoke(api, new VeylaParam(param), null);

    private void Back(int code, string? msg, string? data) => _results.Add((code, msg, data));
}
