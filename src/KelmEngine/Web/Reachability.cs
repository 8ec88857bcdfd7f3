using System.Net.NetworkInformation;

namespace KelmEngine.Web;

/// <summary>The device's network reachability, from its network interfaces.</summary>
public static class Reachability
{
    /// <summary>When set, <see cref="Current"/> answers this instead of asking the system (tests drive both branches).</summary>
    public static NetworkReachability? Override { get; set; }

    public static NetworkReachability Current => Override ?? FromInterfaces();

    private static NetworkReachability FromInterfaces()
    {
        var up = NetworkInterface.GetAllNetworkInterfaces()
            .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
            .ToList();
        if (up.Any(n => n.NetworkInterfaceType is not (NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)))
        {
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        return up.Count > 0 ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }
}
