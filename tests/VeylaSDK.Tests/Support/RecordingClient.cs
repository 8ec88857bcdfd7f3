namespace VeylaSDK.Tests.Support;

/// <summary>A transport that records what the invoker sends and answers with a fixed text.</summary>
public sealed class RecordingClient : VeylaClient
{
    public List<(string Api, string Json)> Calls { get; } = [];

    public string? AnswerText { get; set; }

    public override string? invoke(string apiName, string jsonStr)
    {
        Calls.Add((apiName, jsonStr));
        return AnswerText;
    }

    public override bool isSupport(string apiName) => apiName == "known";

    public override bool setCallbackDefault(string callbackFuncName, string callbackObjectName) => true;
}
