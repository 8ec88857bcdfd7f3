namespace Corlune.Tools.ContentServer;

/// <summary>How the server misbehaves on a file request, for tests of the client's update.</summary>
public enum FaultKind
{
    None,

    /// <summary>Waits before answering.</summary>
    Delay,

    /// <summary>Declares the full length, sends half the body, then aborts the connection.</summary>
    Drop,

    /// <summary>Answers 404.</summary>
    NotFound,

    /// <summary>Sends half the body without a declared length and ends the response normally.</summary>
    Truncate,

    /// <summary>Sends a body of the right length whose bytes differ.</summary>
    WrongBytes,

    /// <summary>Takes the request and never answers.</summary>
    Stall,

    /// <summary>Sends the headers, then nothing.</summary>
    Silent,

    /// <summary>Sends the headers, then one byte of the body at each delay.</summary>
    Trickle,
}
