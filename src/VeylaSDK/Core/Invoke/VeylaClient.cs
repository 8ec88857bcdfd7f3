namespace VeylaSDK;

/// <summary>The transport under the invoke protocol: one per native SDK.</summary>
public abstract class VeylaClient
{
    /// <summary>Performs the API synchronously; its answer text or null.</summary>
    public abstract string? invoke(string apiName, string jsonStr);

    public abstract bool isSupport(string apiName);

    /// <summary>Registers the scene object and method that asynchronous results are sent to.</summary>
    public abstract bool setCallbackDefault(string callbackFuncName, string callbackObjectName);
}
