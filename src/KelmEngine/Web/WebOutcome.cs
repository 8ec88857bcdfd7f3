namespace KelmEngine.Web;

/// <summary>How a transfer ended, handed from the transfer's thread to the main thread.</summary>
internal readonly record struct WebOutcome(WebRequestResult Result, string? Error);
