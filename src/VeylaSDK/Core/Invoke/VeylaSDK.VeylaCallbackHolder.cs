namespace VeylaSDK;

public partial class VeylaSDK
{
    /// <summary>Receives the platform SDK's results on "VeylaBackObj:VeylaSDK.VeylaSDKClient".</summary>
    public sealed class VeylaCallbackHolder : VeylaBackHolder<VeylaCallbackHolder, VeylaSDKClient>
    {
        public override void OnCallbackVeyla(string text) => onCallbackDefault(text);
    }
}
