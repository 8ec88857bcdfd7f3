/*
 * Checks that SocketErrorCodes.Of turns .NET socket errors into Windows Sockets numbers, with
 * OperationAborted given the same 10058 as Shutdown.
 */
using System.Net.Sockets;
using Corlune;

namespace Client.Tests.Network;

public class SocketErrorCodesTests
{
    [Theory]
    [InlineData(SocketError.ConnectionReset, 10054)]
    [InlineData(SocketError.Shutdown, 10058)]
    [InlineData(SocketError.OperationAborted, 10058)]
    [InlineData(SocketError.TimedOut, 10060)]
    [InlineData(SocketError.ConnectionAborted, 10053)]
    public void Errors_are_numbered_as_windows_sockets_numbers_them(SocketError error, int code) =>
        Assert.Equal(code, SocketErrorCodes.Of(error));
}
