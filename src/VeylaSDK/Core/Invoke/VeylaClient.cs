namespace VeylaSDK;

/// <summary>The transport under the invoke protocol: one per native SDK.</summary>
public abstract class VeylaClient
{
    /// <summary>Performs the API synchronously; its answer text or null.</summary>
    public abstract string? invoke(string apiName, string jsonStr);

    public abstract bool isSupport(string apiName);

    /// <summary>Registers the scene object and method that asynchronous results are sent to.</summary>
    public abstract bool setCallbackDefault(string callbackFuncName, string callbackObjectName);

    /// <summary>
    /// Performs the API like <see cref="invoke"/> and says whether the SDK took the call: a refused or failed call
    /// never delivers a result, so the invoker need not keep its callback.
    /// </summary>
    internal virtual bool TryInvoke(string apiName, string jsonStr, out string? answer)
    {
        answer = invoke(apiName, jsonStr);
        return true;
    }
}
