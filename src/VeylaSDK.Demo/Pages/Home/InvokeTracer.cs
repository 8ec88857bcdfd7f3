namespace VeylaSDK.Demo;

/// <summary>Traces every SDK call and every result that reaches a callback, the chat SDK's too.</summary>
internal static class InvokeTracer
{
    private const string OauthKey = "oauthData";
    private const string Mask = "******";

    public static void Install()
    {
        VeylaInvoker.ObserveOnInvoke = OnInvoke;
        VeylaInvoker.ObserveOnCallback = OnCallback;
    }

    private static void OnInvoke(string? apiName, VeylaParam? param) =>
        TestPage.Trace("调用" + apiName + " " + Shown(param));

    private static void OnCallback(string? apiName, int code, string? msg, string? dataStr) =>
        TestPage.Trace(apiName + "返回 " + code + ", " + msg);

    // The login-check reply is a credential: the trace and the log show a mask in its place.
    private static string? Shown(VeylaParam? param)
    {
        if (param?.get(OauthKey) is null)
        {
            return param?.toJson();
        }
        var shown = new VeylaParam(param.toJson());
        shown.put(OauthKey, Mask);
        return shown.toJson();
    }
}
