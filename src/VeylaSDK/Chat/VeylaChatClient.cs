namespace VeylaSDK.Chat;

/// <summary>The chat SDK's client class, named by <see cref="VeylaChat"/>.</summary>
public class VeylaChatClient : VeylaChatClientAndroid
{
}
