using System.Text.Json;
using System.Text.Json.Nodes;
using KelmEngine;
using KelmEngine.Android;
using VeylaSDK;

namespace Corlune;

/// <summary>
/// What the Android identity's start-up needs from the Java side on this desktop: the platform SDK's bridge
/// class, which reports a successful start and lets the exit dialog choose "exit", every other call answering
/// nothing, as an SDK without that service does; the player's activity; the analytics SDK, which records
/// nothing and has no device id; and the photo gallery, which keeps its albums as the iOS identity does.
/// </summary>
internal static class AndroidStandIns
{
    private const int Success = 1;
    private const string SdkClass = "com.brek.veylasdk.kelm.sdk.VeylaSDKKelm";
    private static readonly string[] _answered = ["setCallbackInitState", "showExitDialog", "release"];
    private static (string Method, string Target)? _receiver;

    public static void RegisterFor(RuntimePlatform platform)
    {
        if (platform != RuntimePlatform.Android)
        {
            return;
        }

        JavaBridge.Register(new JavaFake(SdkClass)
            .Method("invoke", args => Invoke((string)args[0]!, (string)args[1]!))
            .Method("isSupport", _ => false)
            .Method("setCallbackDefault", args => (_receiver = ((string)args[0]!, (string)args[1]!)) is not null));
        JavaBridge.Register(new JavaFake(AndroidJava.PlayerClass).Field("currentActivity", new JavaFake("android.app.Activity")));
        JavaBridge.Register(Answering(TalkingDataAndroidClient.AnalyticsClass, "setBackgroundSessionEnabled", "init", "getOAID", "onKill", "onEvent"));
        var account = Answering(TalkingDataAndroidClient.AccountClass, "setAccountName", "setLevel", "setAge", "setGameServer");
        JavaBridge.Register(account.Method("setAccount", _ => account));
        JavaBridge.Register(new JavaFake(PhotoGallery.ClassName).Method(
            PhotoGallery.SaveMethod,
            args => (int)PhotoGallery.SaveToAlbumFolder((byte[])args[0]!, (string)args[1]!, (string)args[2]!)));
    }

    private static JavaFake Answering(string className, params string[] methods)
    {
        var fake = new JavaFake(className);
        foreach (var method in methods)
        {
            fake.Method(method, _ => null);
        }

        return fake;
    }

    private static string? Invoke(string apiName, string json)
    {
        if (_answered.Contains(apiName) && _receiver is var (method, target)
            && JsonNode.Parse(json)?[VeylaParam.KEY_ID]?.GetValue<string>() is { } id)
        {
            var result = new JsonObject { ["code"] = Success, ["msg"] = "", [VeylaParam.KEY_ID] = id, [VeylaParam.KEY_API] = apiName };
            if (apiName.StartsWith("setCallback", StringComparison.Ordinal))
            {
                result[VeylaParam.KEY_KEEP] = "true";
            }

            MainThread.SendMessage(target, method, result.ToJsonString(JsonSerializerOptions.Default));
        }

        return null;
    }
}
