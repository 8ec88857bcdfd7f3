using System.Collections;
using System.Globalization;
using System.Text;
using KelmEngine;
using KelmEngine.Web;
using KelmLua;
using VeylaSDK;
using VeylaSDK.Platform;
using Sdk = VeylaSDK.VeylaSDK;
using SdkApi = VeylaSDK.VeylaSDKApi<VeylaSDK.VeylaSDKClient>;

namespace Corlune;

public partial class DrenvaleSDK
{
    private const int DefaultIdCardState = 4;

    // A login-check reply is a small JSON record: a larger one is refused before it is read whole.
    private const int ReplyMaxBytes = 1 << 20;

    /// <summary>Opens the SDK's login; a successful one is checked at <paramref name="url"/> before <paramref name="callback"/> hears of it.</summary>
    public static void login(LuaFunction callback, string url)
    {
        (_luaCallback, _checkLoginUrl) = (callback, url);
        Log.Info("SDK调用登陆");
        SdkApi.invoke("login");
    }

    public static void SwitchUser()
    {
        if (SdkApi.isSupport("switchUser"))
        {
            SdkApi.invoke("switchUser");
        }
        else if (SdkApi.isSupport("logout"))
        {
            SdkApi.invoke("logout");
            SdkApi.invoke("login");
        }
    }

    public static bool HasLogin() => _veylaUser is not null && _veylaUser.IsAvail();

    /// <summary>Every UTF-8 byte as "%" and two lower-case hex digits, letters and digits included.</summary>
    public static string UrlEncode(string? text)
    {
        var encoded = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(text ?? ""))
        {
            encoded.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
        }

        return encoded.ToString();
    }

    /// <summary>
    /// A GET tried again after a failure, with a growing pause, until a reply arrives. An attempt fails when the server
    /// stops making progress (the web time-out settings) or the reply is over 1 MiB.
    /// </summary>
    public static IEnumerator HttpGet(string url, Action<string> action)
    {
        var backoff = Backoff.FromSettings();
        while (true)
        {
            // The query carries the account's login data.
            Log.Info("get " + url.Split('?')[0]);
            using var request = WebRequest.Get(url);
            request.MaxResponseBytes = ReplyMaxBytes;
            yield return request.SendAsync();
            if (request.Result == WebRequestResult.Success)
            {
                var reply = request.Text;
                Log.Info("Response: " + reply.Length);
                action(reply);
                yield break;
            }

            Log.Info("Error: " + request.Error);
            backoff.Fail();

            // Real time: a forced-update screen stops game time, and the check must still go on.
            yield return new WaitUntil(() => backoff.IsDue);
        }
    }

    private static void loginState()
    {
        Log.Info("设置登录监听回调");
        Sdk.invoke("setCallbackLoginState", new VeylaParam(), OnLoginState);
    }

    private static void OnLoginState(int code, string? msg, string? dataStr)
    {
        var data = new VeylaParam(dataStr);
        switch (code)
        {
            case LoginStateCode.LOGIN_SUCC:
                (uid, userName) = (data.get("uid"), data.get("name"));
                var url = CheckUrl(data);
                Log.Info("登陆成功LOGIN_SUCC" + uid + "_" + userName);
                Instance!.StartRoutine(HttpGet(url, AuthResult));
                break;
            case LoginStateCode.SWITCH_SUCC:
                Log.Info("切换成功LOGIN_SUCC");
                Log.Info(data.get("uid") + "账号+名称:" + data.get("name"));
                Instance!.StartRoutine(HttpGet(CheckUrl(data), AuthResult));
                break;
            case LoginStateCode.LOGOUT_SUCC:
                Log.Info("注销账号！！！！！！！！！！！！！！！！！");
                luaLogoutCallback?.PCall();
                break;
            case LoginStateCode.LOGIN_CANCEL:
                Log.Info("用户取消登录" + code);
                luaCanelCallback?.PCall();
                break;
            case LoginStateCode.LOGIN_FAIL:
                luaCanelCallback?.PCall();
                break;
        }
    }

    /// <summary>The login-check URL of the login data; sets <see cref="idCardState"/> from its "ext".</summary>
    private static string CheckUrl(VeylaParam data)
    {
        var ext = data.get("ext");
        idCardState = IdCardStateOf(ext);
        return _checkLoginUrl + "?uid=" + UrlEncode(data.get("uid")) + "&name=" + UrlEncode(data.get("name")) + "&ext=" + UrlEncode(ext);
    }

    // An "ext" that is absent, no JSON object or without an integer "idCardState" counts as the default. The SDK's
    // data text carries the number as a string.
    private static int IdCardStateOf(string? ext) => new VeylaParam(ext).get("idCardState", DefaultIdCardState);

    /// <summary>Hands the reply back to the SDK unchanged; it is a credential, so only its length is logged.</summary>
    private static void AuthResult(string reply)
    {
        SdkApi.invoke("setOauthData", Param(("oauthData", reply)));
        Instance!.StartRoutine(ReadAuthResult(reply));
    }

    // The reply is read off the main thread, so a large one holds no frame.
    private static IEnumerator ReadAuthResult(string reply)
    {
        var reading = Task.Run(() => (OauthInfo)reply);
        yield return new WaitUntil(() => reading.IsCompleted);
        var info = reading.Result;
        Log.Info("验证结果" + reply.Length);
        if (!info.isOauthSucc())
        {
            Log.Info("验证结果 -> 失败: " + info.msg);
            yield break;
        }

        var user = info.content!;
        Log.Info("验证结果 -> 成功: " + new VeylaUser { uid = user.uid, name = user.name }.toJson());
        _veylaUser = user;
        VeylaLog.logLoginFinish(user.uid);
        _luaCallback?.PCall(user.uid, user.name, channelName);
    }
}
