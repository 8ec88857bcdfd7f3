namespace VeylaSDK;

/// <summary>A platform toast, and SDK lines in the engine log.</summary>
public static class VeylaUtil
{
    private const string Prefix = "veylasdk-kelm: ";

    public static void Toast(string? msg)
    {
        var param = new VeylaParam();
        param.put("content", msg ?? "");
        VeylaSDKApi<VeylaSDKClient>.invoke("toast", param);
    }

    public static void Log(string? str) => SdkLog.Info(Prefix + str);

    public static void LogError(string? str) => SdkLog.Error(Prefix + str);
}
