/*
 * Checks that thunderControl binds its UDP port when it starts, gives it up when destroyed, and
 * survives finding it taken. The port is a static setting, so Dispose puts 10001 back for the
 * tests that follow.
 */
using System.Net;
using System.Net.Sockets;
using Corlune;
using KelmEngine;

namespace Client.Tests.World;

/// <summary>The thunder's socket on a port the system hands out, so that a client running beside the tests (which
/// holds 10001) does not matter.</summary>
public sealed class ThunderControlTests : IDisposable
{
    public ThunderControlTests() => TestWorld.Reset();

    public void Dispose() => thunderControl.Port = 10001;

    [Fact]
    public void The_thunder_holds_its_port_while_it_lives_and_a_taken_port_leaves_it_without_one()
    {
        var log = TestWorld.CaptureLog();
        IPEndPoint port;
        // Port 0 lets the system choose, and the holder keeps the chosen port occupied while the
        // first thunder starts.
        using (var holder = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            port = (IPEndPoint)holder.Client.LocalEndPoint!;
            thunderControl.Port = port.Port;
            var refused = new SceneObject("refused").AddComponent<thunderControl>();
            Engine.Step(0);
            Assert.Null(refused.m_UDPClient);
            Assert.Contains(log, l => l.Type == LogType.Exception && l.Message.Contains("SocketException"));
            SceneObject.Destroy(refused.GameObject);
        }

        var thunder = new SceneObject("thunder").AddComponent<thunderControl>();
        Engine.Step(0);
        Assert.Equal(port, thunder.m_UDPClient!.Client.LocalEndPoint);
        Assert.Throws<SocketException>(() => new UdpClient(port));

        SceneObject.Destroy(thunder.GameObject);

        Assert.Null(thunder.m_UDPClient);
        // Binding again succeeds only if the socket was really closed, not merely forgotten.
        new UdpClient(port).Dispose();
    }

    [Fact]
    public void The_thunder_port_is_10001()
    {
        Assert.Equal(10001, thunderControl.Port);
    }
}
