namespace VeylaSDK.Plugin;

/// <summary>A plugin marker of the SDK surface; it carries nothing.</summary>
public class Login3rd
{
}
