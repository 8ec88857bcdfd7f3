namespace VeylaSDK;

/// <summary>The platform SDK's facade; its first invoke creates the result receiver.</summary>
public partial class VeylaSDK : VeylaSDKApi<VeylaSDKClient>
{
    public const string VERSION_VEYLASDK = "3.1.7.5";

    public static bool hasInit { get; private set; }

    public static new string? invoke(string? apiName, VeylaParam? param, VeylaBack? callback)
    {
        if (!hasInit)
        {
            VeylaCallbackHolder.Init();
            hasInit = true;
        }

        return VeylaSDKApi<VeylaSDKClient>.invoke(apiName, param, callback);
    }

    /// <summary>Back to the state before the first call, for tests that reset the engine.</summary>
    internal static new void Reset()
    {
        VeylaSDKApi<VeylaSDKClient>.Reset();
        VeylaCallbackHolder.Forget();
        hasInit = false;
    }
}
