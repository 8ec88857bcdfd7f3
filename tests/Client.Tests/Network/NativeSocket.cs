using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Client.Tests.Network;

/// <summary>Shuts a socket's sending side down behind .NET's back, so it still counts as connected.</summary>
internal static class NativeSocket
{
    private const int ShutWrite = 1;

    public static void ShutDownSending(Socket socket) => Assert.Equal(0, shutdown((int)socket.Handle, ShutWrite));

    [DllImport("libc", SetLastError = true)]
    private static extern int shutdown(int fd, int how);
}
