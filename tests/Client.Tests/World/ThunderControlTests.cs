using System.Net;
using System.Net.Sockets;
using Corlune;
using KelmEngine;

namespace Client.Tests.World;

public class ThunderControlTests
{
    private static readonly IPEndPoint _port = new(IPAddress.Loopback, 10001);

    public ThunderControlTests() => TestWorld.Reset();

    [Fact]
    public void The_thunder_holds_its_port_while_it_lives_and_a_taken_port_leaves_it_without_one()
    {
        var log = TestWorld.CaptureLog();
        using (new UdpClient(_port))
        {
            var refused = new SceneObject("refused").AddComponent<thunderControl>();
            Engine.Step(0);
            Assert.Null(refused.m_UDPClient);
            Assert.Contains(log, l => l.Type == LogType.Exception && l.Message.Contains("SocketException"));
            SceneObject.Destroy(refused.GameObject);
        }

        var thunder = new SceneObject("thunder").AddComponent<thunderControl>();
        Engine.Step(0);
        Assert.Equal(_port, thunder.m_UDPClient!.Client.LocalEndPoint);
        Assert.Throws<SocketException>(() => new UdpClient(_port));

        SceneObject.Destroy(thunder.GameObject);

        Assert.Null(thunder.m_UDPClient);
        new UdpClient(_port).Dispose();
    }
}
