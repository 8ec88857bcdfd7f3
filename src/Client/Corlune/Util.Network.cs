using KelmEngine.Web;

namespace Corlune;

public static partial class Util
{
    /// <summary>True unless the engine reports the internet as not reachable.</summary>
    public static bool NetAvailable => Reachability.Current != NetworkReachability.NotReachable;

    /// <summary>True when the engine reports reachability through a local-area network (Wi-Fi or cable).</summary>
    public static bool IsWifi => Reachability.Current == NetworkReachability.ReachableViaLocalAreaNetwork;
}
