/*
 * Forces each reachability value through the engine's override and checks the two Util properties
 * derived from it.
 */
using Corlune;
using KelmEngine.Web;

namespace Client.Tests.Corlune;

public sealed class UtilNetworkTests : IDisposable
{
    /// <summary>
    /// The override is static and outlives the test instance, so leaving it set would affect later
    /// tests.
    /// </summary>
    public void Dispose() => Reachability.Override = null;

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true, true)]
    public void Network_state_follows_the_engine(NetworkReachability reachability, bool available, bool wifi)
    {
        Reachability.Override = reachability;

        Assert.Equal(available, Util.NetAvailable);
        Assert.Equal(wifi, Util.IsWifi);
    }
}
