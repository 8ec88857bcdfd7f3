using System.Net.NetworkInformation;

namespace Corlune;

/// <summary>Which ports of this machine are taken, for picking the console's ports.</summary>
internal static class ConsolePorts
{
    public static List<int> PortIsUsed()
    {
        var properties = IPGlobalProperties.GetIPGlobalProperties();
        var ports = new List<int>();
        ports.AddRange(properties.GetActiveTcpListeners().Select(e => e.Port));
        ports.AddRange(properties.GetActiveUdpListeners().Select(e => e.Port));
        ports.AddRange(properties.GetActiveTcpConnections().Select(c => c.LocalEndPoint.Port));
        return ports;
    }

    /// <summary>False only when the port is known to be taken.</summary>
    public static bool PortIsAvailable(int port) => !UsedPorts().Contains(port);

    /// <summary>The first available port from 5000 to 5999; -1 when none is.</summary>
    public static int GetFirstAvailablePort()
    {
        var used = UsedPorts();
        for (var port = 5000; port <= 5999; port++)
        {
            if (!used.Contains(port))
            {
                return port;
            }
        }

        return -1;
    }

    // An empty set when the list cannot be built, so every port counts as available.
    private static HashSet<int> UsedPorts()
    {
        try
        {
            return [.. PortIsUsed()];
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException)
        {
            // Not through the engine log: this can run inside the console's own log handler.
            Console.Error.WriteLine("port list unavailable: " + e.Message);
            return [];
        }
    }
}
