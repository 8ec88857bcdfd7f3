namespace VeylaSDK;

/// <summary>
/// The static entry of one native SDK; each client class T has its own invoker, client and callback table,
/// made on first use.
/// </summary>
public class VeylaSDKApi<T>
    where T : VeylaClient, new()
{
    public const string VERSION_CORE = "3.1.3.2";

    private static VeylaInvoker? _invoker;

    public static string? invoke(string? apiName) => invoke(apiName, null, null);

    public static string? invoke(string? apiName, VeylaParam? param) => invoke(apiName, param, null);

    public static string? invoke(string? apiName, VeylaBack? callback) => invoke(apiName, null, callback);

    public static string? invoke(string? apiName, VeylaParam? param, VeylaBack? callback) =>
        Invoker.invoke(apiName, param, callback);

    public static bool isSupport(string? apiName) => Invoker.isSupport(apiName);

    /// <summary>Registers the receiver of results: the handler's method name on the named scene object.</summary>
    public static bool setCallbackDefault(Action<string>? handler, string? callbackObjectName) =>
        Invoker.setCallbackDefault(handler?.Method.Name, callbackObjectName);

    public static void onCallbackDefault(string? jsonStr) => Invoker.onCallbackDefault(jsonStr);

    private static VeylaInvoker Invoker => _invoker ??= new VeylaInvoker(VeylaClients.Create<T>());

    /// <summary>Forgets the invoker, so the next use makes one for the current platform (tests change it).</summary>
    internal static void Reset() => _invoker = null;
}
