using System.Net.NetworkInformation;

namespace Corlune;

public static partial class Util
{
    /// <summary>True unless no network interface is up.</summary>
    public static bool NetAvailable => NetworkInterface.GetIsNetworkAvailable();

    /// <summary>True when a local-area link (Wi-Fi or cable) is up.</summary>
    public static bool IsWifi => NetworkInterface.GetAllNetworkInterfaces().Any(n =>
        n.OperationalStatus == OperationalStatus.Up
        && n.NetworkInterfaceType is NetworkInterfaceType.Ethernet or NetworkInterfaceType.Wireless80211);
}
