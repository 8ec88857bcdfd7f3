using System.Globalization;
using KelmEngine;
using KelmEngine.Android;

namespace VeylaSDK.Tests.Support;

/// <summary>
/// A native SDK behind its Java bridge class, as the program relies on it: "invoke" answers and records each call,
/// "setCallbackDefault" keeps the receiver, and results go back by send-message to that receiver.
/// </summary>
public sealed class FakeNativeSdk
{
    public const string PlatformClass = "com.brek.veylasdk.kelm.sdk.VeylaSDKKelm";
    public const string ChatClass = "com.brek.veylasdk.kelm.sdk.VeylaChatKelm";

    private readonly Dictionary<string, string?> _answers = [];

    public FakeNativeSdk(string className)
    {
        JavaClass = new JavaFake(className)
            .Method("invoke", args => Invoke((string)args[0]!, (string)args[1]!))
            .Method("isSupport", args => Supported.Contains((string)args[0]!))
            .Method("setCallbackDefault", args => Register((string)args[0]!, (string)args[1]!));
        JavaBridge.Register(JavaClass);
    }

    public JavaFake JavaClass { get; }

    public List<(string Api, string Json)> Calls { get; } = [];

    public HashSet<string> Supported { get; } = [];

    public (string Method, string Object)? Receiver { get; private set; }

    public void Answer(string apiName, string? text) => _answers[apiName] = text;

    /// <summary>The parameter of the latest call of an API.</summary>
    public VeylaParam LastParam(string apiName) => new(Calls.Last(c => c.Api == apiName).Json);

    /// <summary>Sends a result for the latest call of an API to the registered receiver.</summary>
    public void Respond(string apiName, int code, string msg, string? dataJson = null, bool keep = false)
    {
        var id = LastParam(apiName).get(VeylaParam.KEY_ID);
        var text = "{\"code\":" + code.ToString(CultureInfo.InvariantCulture) + ",\"msg\":\"" + msg + "\""
            + (dataJson != null ? ",\"data\":" + dataJson : "")
            + ",\"_id_\":\"" + id + "\",\"_api_\":\"" + apiName + "\""
            + (keep ? ",\"_keep_\":\"true\"" : "") + "}";
        Send(text);
    }

    public void Send(string text)
    {
        var (method, target) = Receiver ?? throw new InvalidOperationException("no receiver registered");
        MainThread.SendMessage(target, method, text);
    }

    private string? Invoke(string apiName, string json)
    {
        Calls.Add((apiName, json));
        return _answers.GetValueOrDefault(apiName);
    }

    private bool Register(string method, string target)
    {
        Receiver = (method, target);
        return true;
    }
}
