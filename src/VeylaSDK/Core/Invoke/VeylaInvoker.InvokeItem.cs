namespace VeylaSDK;

public sealed partial class VeylaInvoker
{
    /// <summary>A callback table entry: the API name as the caller spelled it, and its callback.</summary>
    private sealed record InvokeItem(string ApiName, VeylaBack Callback);
}
