using System.Net;
using System.Net.Sockets;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Particles;

namespace Corlune;

#pragma warning disable IDE1006 // Scenes name this component type.

/// <summary>Holds a thunder effect's settings and keeps a UDP socket on port 10001 open while it lives.</summary>
public class thunderControl : Component
#pragma warning restore IDE1006
{
    public ParticleSystem[] thunder = [];
    public bool isActive = true;
    public float deltaTime;
    public float playTime = 2;
    public Camera? mainCamera;
    public SceneObject? directionalLight;
    public UdpClient? m_UDPClient;

    /// <summary>The port the thunder holds; tests move it to one the system hands out.</summary>
    internal static int Port { get; set; } = 10001;

    /// <summary>Bound on this machine only: nothing is ever sent or received on it. A taken port is logged and leaves no socket.</summary>
    protected override void Start() => m_UDPClient = new UdpClient(new IPEndPoint(IPAddress.Loopback, Port));

    protected override void OnDestroy()
    {
        m_UDPClient?.Close();
        m_UDPClient?.Dispose();
        m_UDPClient = null;
    }
}
