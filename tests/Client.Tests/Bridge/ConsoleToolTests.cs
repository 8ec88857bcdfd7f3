using System.Net;
using System.Net.Sockets;
using Corlune;
using KelmEngine;

namespace Client.Tests.Bridge;

public sealed class ConsoleToolTests : IDisposable
{
    private readonly string _previousDirectory = Environment.CurrentDirectory;
    private readonly string _folder = Directory.CreateTempSubdirectory("corlune-console-").FullName;

    public ConsoleToolTests()
    {
        TestWorld.Reset();
        ConsolePrint.Reset();
        Environment.CurrentDirectory = _folder;
        Application.Configure(persistentDataPath: Path.Combine(_folder, "data"));
    }

    public void Dispose()
    {
        ConsolePrint.Reset();
        Environment.CurrentDirectory = _previousDirectory;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void In_the_editor_a_taken_console_port_starts_no_tool_and_keeps_the_port()
    {
        using var holder = HoldPort(10000);
        var log = TestWorld.CaptureLog();
        Application.Configure(RuntimePlatform.WindowsEditor);

        ConsolePrint.Init();

        Assert.Contains(("False是否可以使用", LogType.Log), log);
        Assert.Equal("", File.ReadAllText(Path.Combine(_folder, "data", "Tools", "console.bat")));
        Assert.False(Directory.Exists(Path.Combine(_folder, "Tools")));
        Assert.Equal("10000", ConsolePrint.m_UDPServerPort);
    }

    [Fact]
    public void The_first_free_port_is_taken_from_5000_up()
    {
        var first = ConsolePrint.GetFirstAvailablePort();
        using var holder = HoldPort(first);

        Assert.InRange(first, 5000, 5999);
        Assert.False(ConsolePrint.PortIsAvailable(first));
        Assert.Contains(first, ConsolePrint.PortIsUsed());
        Assert.NotEqual(first, ConsolePrint.GetFirstAvailablePort());
    }

    // The port counts as taken whether this socket or some other program holds it.
    private static UdpClient? HoldPort(int port)
    {
        try
        {
            return new UdpClient(new IPEndPoint(IPAddress.Loopback, port));
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
