namespace VeylaSDK.Chat;

public partial class VeylaChat
{
    /// <summary>Receives the chat SDK's results on "VeylaBackObj:VeylaSDK.Chat.VeylaChatClient".</summary>
    public sealed class VeylaCallbackHolder : VeylaBackHolder<VeylaCallbackHolder, VeylaChatClient>
    {
        public override void OnCallbackVeyla(string text) => onCallbackDefault(text);
    }
}
