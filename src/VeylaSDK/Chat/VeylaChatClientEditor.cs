namespace VeylaSDK.Chat;

/// <summary>The chat client of desktop builds: the chat SDK exists only in phone builds, so every call is refused.</summary>
public class VeylaChatClientEditor : VeylaClient
{
    public override string? invoke(string apiName, string jsonStr)
    {
        TryInvoke(apiName, jsonStr, out var answer);
        return answer;
    }

    internal override bool TryInvoke(string apiName, string jsonStr, out string? answer)
    {
        SdkLog.Error("调用取消，聊天社交SDK在Editor无 " + apiName + " 功能，需打Android/iOS包才有");
        answer = null;
        return false;
    }

    public override bool isSupport(string apiName) => false;

    public override bool setCallbackDefault(string callbackFuncName, string callbackObjectName) => false;
}
