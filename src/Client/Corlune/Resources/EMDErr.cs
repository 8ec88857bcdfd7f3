namespace Corlune;

/// <summary>The transfer error codes of <see cref="MultiDownMgr"/>.</summary>
public enum EMDErr
{
    /// <summary>The request could not be created or started.</summary>
    CreateRequest = -10001,

    /// <summary>No response (connection failure, time-out, a status of 400 or more), or the target could not be created.</summary>
    GetResponse = -10002,

    /// <summary>The response is not an HTTP response.</summary>
    NullResponse = -10003,

    /// <summary>Reading the body or writing the file failed, or the body ended before its declared length.</summary>
    ReadStream = -10004,
}
