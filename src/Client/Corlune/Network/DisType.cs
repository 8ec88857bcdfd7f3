namespace Corlune;

/// <summary>How a connection ended; the member name appears in the log line of the end.</summary>
public enum DisType
{
    Exception = 0,
    Disconnect = 1,
}
