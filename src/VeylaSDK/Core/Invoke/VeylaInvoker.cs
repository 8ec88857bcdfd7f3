using System.Globalization;

namespace VeylaSDK;

/// <summary>
/// Sends calls through one client and routes asynchronous results back to their callbacks by callback id.
/// Main thread only: results arrive there, so nothing is locked.
/// </summary>
public sealed partial class VeylaInvoker
{
    private readonly VeylaClient? _client;
    private readonly Dictionary<string, InvokeItem> _backs = new(StringComparer.Ordinal);
    private readonly Random _random = new();

    public VeylaInvoker(VeylaClient? client)
    {
        _client = client;
        (client as IVeylaInvokerAware)?.setInvoker(this);
    }

    /// <summary>Sees every invoke as passed, before any check; shared by all invokers.</summary>
    public static Action<string?, VeylaParam?>? ObserveOnInvoke { get; set; }

    /// <summary>Sees every delivered callback (api, code, msg, data); shared by all invokers.</summary>
    public static Action<string?, int, string?, string?>? ObserveOnCallback { get; set; }

    public string? invoke(string? apiName, VeylaParam? param, VeylaBack? callback)
    {
        ObserveOnInvoke?.Invoke(apiName, param);
        if (string.IsNullOrEmpty(apiName))
        {
            return null;
        }

        param ??= new VeylaParam();
        string? id = null;
        if (callback != null)
        {
            if (apiName.StartsWith("setcallback", StringComparison.OrdinalIgnoreCase) || param.get(VeylaParam.KEY_KEEP, false))
            {
                RemoveEntries(apiName);
            }

            id = MakeId();
            _backs[id] = new InvokeItem(apiName, callback);
            param.put(VeylaParam.KEY_ID, id);
        }

        string? answer = null;
        if ((_client == null || !_client.TryInvoke(apiName, param.toJson(), out answer)) && id != null)
        {
            // No result will come for a refused or failed call; dropping the entry also lets go of a Lua callback.
            _backs.Remove(id);
        }

        return answer;
    }

    public bool isSupport(string? apiName) =>
        !string.IsNullOrEmpty(apiName) && _client != null && _client.isSupport(apiName);

    public bool setCallbackDefault(string? callbackFuncName, string? callbackObjectName) =>
        !string.IsNullOrEmpty(callbackFuncName) && !string.IsNullOrEmpty(callbackObjectName) && _client != null
        && _client.setCallbackDefault(callbackFuncName, callbackObjectName);

    /// <summary>Delivers one result text from the native side to the callback registered under its id.</summary>
    public void onCallbackDefault(string? jsonStr)
    {
        if (string.IsNullOrEmpty(jsonStr))
        {
            return;
        }

        var result = new VeylaResult(jsonStr);
        var id = result.get(VeylaParam.KEY_ID);
        if (id == null)
        {
            // The text may carry account data, so only its size is logged.
            SdkLog.Warning("veylasdk-kelm: result without " + VeylaParam.KEY_ID + " ignored (" + jsonStr.Length + " chars)");
            return;
        }

        _backs.TryGetValue(id, out var item);
        if (!string.Equals(result.get(VeylaParam.KEY_KEEP), "true", StringComparison.OrdinalIgnoreCase))
        {
            _backs.Remove(id);
        }

        if (item == null)
        {
            SdkLog.Warning("veylasdk-kelm: no callback for result " + id + " of " + result.get(VeylaParam.KEY_API));
            return;
        }

        var dataStr = result.data?.toJson();
        ObserveOnCallback?.Invoke(result.get(VeylaParam.KEY_API), result.code, result.msg, dataStr);
        item.Callback(result.code, result.msg, dataStr);
    }

    // Drops the earlier entries of an API (ignoring case) when a keep or listener call replaces them.
    private void RemoveEntries(string apiName)
    {
        foreach (var id in _backs.Keys.ToList())
        {
            if (string.Equals(_backs[id].ApiName, apiName, StringComparison.OrdinalIgnoreCase))
            {
                _backs.Remove(id);
            }
        }
    }

    // Local ticks, "_", then seven random digits starting with 1; nothing makes ids unique.
    private string MakeId() =>
        DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture) + "_" + _random.Next(1000000, 2000000).ToString(CultureInfo.InvariantCulture);
}
