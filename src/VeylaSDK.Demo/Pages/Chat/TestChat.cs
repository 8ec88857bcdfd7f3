using VeylaSDK.Chat;

namespace VeylaSDK.Demo;

/// <summary>The chat SDK's test page; it owns the chat SDK's start-up state for the whole demo.</summary>
public partial class TestChat : TestPage
{
    public const int NOT_SET = -99;
    public const int INIT_ING = -98;

    private static int _chatInitState = NOT_SET;

    /// <summary>The chat login's state; kept for the chat SDK's interface, nothing in the demo sets it.</summary>
    internal static readonly int _chatLoginState = NOT_SET;

    public static bool HasInit() => _chatInitState == 1;

    /// <summary>Started by the home page once the platform SDK is up.</summary>
    public static void DoInitVeylaChat() => DoInitChat();

    public static void DoInitChat()
    {
        _chatInitState = INIT_ING;
        Trace("聊天社交SDK初始化...");
        var param = new VeylaParam();
        param.put("activity", "currentActivity")
            .put("testMode", DemoEnv.IsDebug ? "2" : "0")
            .put("isDebug", DemoEnv.IsDebug ? "true" : "false");
        VeylaChat.invoke("veylachat_init", param, OnVeylaChatInitFinish);
        // A chat SDK without the call (every desktop build) never answers it: its start has failed.
        if (!VeylaSDKApi<VeylaChatClient>.isSupport("veylachat_init"))
        {
            OnVeylaChatInitFinish(-1, null, null);
        }
    }

    public static void OnVeylaChatInitFinish(int code, string? msg, string? dataStr)
    {
        _chatInitState = code;
        Trace(code == 1 ? "聊天社交SDK初始化：成功" : "聊天社交SDK初始化：失败");
    }

    public void DoSetCallbackInitState() =>
        VeylaChat.invoke("setCallbackInitState", new VeylaParam(), OnVeylaChatInitFinish);

    internal static void ResetState() => _chatInitState = NOT_SET;
}
