namespace VeylaSDK.Chat;

/// <summary>The chat SDK's Android transport: binds the platform bridge class, then the chat one in its place.</summary>
public class VeylaChatClientAndroid : VeylaSDKClientAndroid
{
    public VeylaChatClientAndroid()
    {
        loadClass("com.brek.veylasdk.kelm.sdk.VeylaChatKelm");
    }
}
