using System.Globalization;
using KelmEngine;
using KelmEngine.Android;
using VeylaSDK;

namespace Client.Tests.Bridge;

/// <summary>
/// The platform SDK behind its Java bridge class on the Android identity: "invoke" records each call and gives
/// the staged answer, "isSupport" answers from a set, and results go back by send-message to the registered receiver.
/// </summary>
internal sealed class NativeSdk
{
    private const string ClassName = "com.brek.veylasdk.kelm.sdk.VeylaSDKKelm";

    private readonly Dictionary<string, string?> _answers = [];
    private (string Method, string Object)? _receiver;

    public NativeSdk()
    {
        JavaBridge.Register(new JavaFake(ClassName)
            .Method("invoke", args => Invoke((string)args[0]!, (string)args[1]!))
            .Method("isSupport", args => Supported.Contains((string)args[0]!))
            .Method("setCallbackDefault", args => (_receiver = ((string)args[0]!, (string)args[1]!)) is not null));
        ResetFacade();
    }

    public List<(string Api, string Json)> Calls { get; } = [];

    public HashSet<string> Supported { get; } = [];

    public IEnumerable<string> Apis => Calls.Select(c => c.Api);

    /// <summary>The SDK facade makes its transport on first use; it must pick this one.</summary>
    public static void ResetFacade() => VeylaSDK.VeylaSDK.Reset();

    public void Answer(string apiName, string? text) => _answers[apiName] = text;

    public VeylaParam LastParam(string apiName) => new(Calls.Last(c => c.Api == apiName).Json);

    /// <summary>Sends a result for the latest call of an API; it arrives at the next frame.</summary>
    public void Respond(string apiName, int code, string? dataJson = null)
    {
        var param = LastParam(apiName);
        var text = "{\"code\":" + code.ToString(CultureInfo.InvariantCulture) + ",\"msg\":\"m\""
            + (dataJson != null ? ",\"data\":" + dataJson : "")
            + ",\"_id_\":\"" + param.get(VeylaParam.KEY_ID) + "\",\"_api_\":\"" + apiName + "\""
            + (param.get(VeylaParam.KEY_KEEP) != null || apiName.StartsWith("setCallback", StringComparison.Ordinal) ? ",\"_keep_\":\"true\"" : "") + "}";
        var (method, target) = _receiver ?? throw new InvalidOperationException("no receiver registered");
        MainThread.SendMessage(target, method, text);
    }

    private string? Invoke(string apiName, string json)
    {
        Calls.Add((apiName, json));
        return _answers.GetValueOrDefault(apiName);
    }
}
