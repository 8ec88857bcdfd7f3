namespace VeylaSDK;

/// <summary>
/// The platform client of desktop builds: each API name goes to the emulator's handler of that exact name,
/// and results are handed straight to the invoker, so callbacks run before invoke returns.
/// </summary>
public class VeylaSDKClientEditor : VeylaClient, IVeylaInvokerAware
{
    private readonly VeylaSDKClientEditorImpl _impl = new();

    public void setInvoker(VeylaInvoker invoker) => _impl.setInvoker(invoker);

    public override string? invoke(string apiName, string jsonStr)
    {
        TryInvoke(apiName, jsonStr, out var answer);
        return answer;
    }

    public override bool isSupport(string apiName) => VeylaSDKClientEditorImpl.Handler(apiName) != null;

    /// <summary>False, logged, for an API the emulator does not serve.</summary>
    internal override bool TryInvoke(string apiName, string jsonStr, out string? answer)
    {
        answer = null;
        var handler = VeylaSDKClientEditorImpl.Handler(apiName);
        if (handler == null)
        {
            SdkLog.Error("调用取消，维拉SDK在Editor无 " + apiName + " 功能，需打Android/iOS包才有");
            return false;
        }

        answer = handler(_impl, new VeylaParam(jsonStr));
        return true;
    }

    /// <summary>Results never go through send-message here.</summary>
    public override bool setCallbackDefault(string callbackFuncName, string callbackObjectName) => false;
}
