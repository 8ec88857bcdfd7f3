using System.Net.Sockets;

namespace Corlune;

/// <summary>
/// Socket errors numbered as Windows Sockets numbers them, which is what the scripts' handling expects.
/// .NET already reports Windows numbers; on Linux a read aborted because our own socket was closed
/// comes as an aborted operation, which is the Windows "socket shut down".
/// </summary>
internal static class SocketErrorCodes
{
    public const int ConnectionReset = 10054;
    public const int Shutdown = 10058;

    public static int Of(SocketError error) => error switch
    {
        SocketError.OperationAborted or SocketError.Shutdown => Shutdown,
        _ => (int)error,
    };
}
