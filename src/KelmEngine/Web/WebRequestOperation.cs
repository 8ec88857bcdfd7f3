namespace KelmEngine.Web;

/// <summary>What <see cref="WebRequest.SendAsync"/> returns: a routine waits on it.</summary>
public sealed class WebRequestOperation(WebRequest request) : IAsyncOperation
{
    public WebRequest Request { get; } = request;

    public bool IsDone => Request.IsDone;

    public float Progress => Request.Progress;
}
