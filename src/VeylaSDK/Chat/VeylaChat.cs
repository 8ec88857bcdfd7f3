namespace VeylaSDK.Chat;

/// <summary>The chat SDK's facade; its first invoke creates the result receiver.</summary>
public partial class VeylaChat : VeylaSDKApi<VeylaChatClient>
{
    public const string VERSION_VEYLACHAT = "3.1.3.2";

    public static bool hasInit { get; private set; }

    public static new string? invoke(string? apiName, VeylaParam? param, VeylaBack? callback)
    {
        if (!hasInit)
        {
            VeylaCallbackHolder.Init();
            hasInit = true;
        }

        return VeylaSDKApi<VeylaChatClient>.invoke(apiName, param, callback);
    }

    /// <summary>Back to the state before the first call, for tests that reset the engine.</summary>
    internal static new void Reset()
    {
        VeylaSDKApi<VeylaChatClient>.Reset();
        VeylaCallbackHolder.Forget();
        hasInit = false;
    }
}
