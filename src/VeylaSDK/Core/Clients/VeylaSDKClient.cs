namespace VeylaSDK;

/// <summary>The platform SDK's client class, named by <see cref="VeylaSDK"/>.</summary>
public class VeylaSDKClient : VeylaSDKClientAndroid
{
}
