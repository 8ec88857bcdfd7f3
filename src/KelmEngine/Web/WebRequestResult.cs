namespace KelmEngine.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,

    /// <summary>No reply: refused, unresolved, timed out, aborted or cut short.</summary>
    ConnectionError = 2,

    /// <summary>A reply with an HTTP error status (400 or more).</summary>
    ProtocolError = 3,

    /// <summary>The reply arrived but could not be decoded (an image, an audio clip).</summary>
    DataProcessingError = 4,
}
