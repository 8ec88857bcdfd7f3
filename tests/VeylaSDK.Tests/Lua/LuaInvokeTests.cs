/*
 * Runs a Lua script against the SDK facade on a simulated Android platform, with FakeNativeSdk
 * standing in for the native side. The script starts a login with a Lua function as callback and
 * reads platform info synchronously; the test then plays the native reply and looks at what the
 * callback stored.
 */
using KelmEngine;
using KelmLua;
using KelmLua.Binding;
using VeylaSDK.Platform;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Lua;

public sealed class LuaInvokeTests() : SdkTest(RuntimePlatform.Android)
{
    /// <summary>
    /// results is a global, so the callback can fill it after the script has returned and a later
    /// DoString can still read it.
    /// </summary>
    private const string Script = """
        results = {}
        local sdk = VeylaSDK.VeylaSDK
        local api = VeylaSDK.VeylaSDKApi_VeylaSDK_VeylaSDKClient
        local param = VeylaSDK.VeylaParam.New()
        param:put('uid', 'lua_uid')
        sdk.invoke('login', param, function(code, msg, data)
            results[#results + 1] = code .. '|' .. msg .. '|' .. data
        end)
        local info = VeylaSDK.Platform.PlatformInfo.New(sdk.invoke('getPlatformInfo', nil, nil))
        return info.channelVeyla, api.isSupport('login'), api.VERSION_CORE, sdk.VERSION_VEYLASDK, tostring(param)
        """;

    [Fact]
    public void ScriptsInvokeWithALuaFunctionAsTheCallback()
    {
        var native = new FakeNativeSdk(FakeNativeSdk.PlatformClass);
        // This answer has to be in place before the script runs, since the script uses invoke's
        // return value at once.
        native.Answer("getPlatformInfo", "{\"channelVeyla\":\"lua_channel\"}");
        native.Supported.Add("login");
        ResetFacades();
        using var state = new LuaState();
        state.Start();
        LuaBinder.Register(
            state,
            typeof(VeylaEntity),
            typeof(VeylaParam),
            typeof(VeylaSDK),
            typeof(VeylaSDKApi<VeylaSDKClient>),
            typeof(PlatformInfo),
            typeof(DeviceInfo),
            typeof(OauthInfo));

        var answers = state.DoString(Script);
        native.Respond("login", 1, "succ", "{\"uid\":\"lua_uid\"}");
        // The reply and a frame both come before results is read.
        Frame();

        Assert.Equal(["lua_channel", true, VeylaSDKApi<VeylaSDKClient>.VERSION_CORE, VeylaSDK.VERSION_VEYLASDK], answers[..4]);
        // invoke adds an _id_ to the caller's own param, so only the text up to that value is
        // compared.
        Assert.StartsWith("{\"uid\":\"lua_uid\",\"_id_\":\"", (string)answers[4]!);
        Assert.Equal("lua_uid", native.LastParam("login").get("uid"));
        Assert.Equal("1|succ|{\"uid\":\"lua_uid\"}", state.DoString("return results[1]")[0]);
    }
}
