using BenchmarkDotNet.Attributes;
using Corlune.Tools.GameServer;

namespace Corlune.Benchmarks.Network;

/// <summary>
/// A game server on loopback sends <see cref="Frames"/> 16-byte frames as fast as it can after the connect; the
/// client steps its headless frame until Network.OnSocket has read all of them in order. The time is the whole
/// flood; the columns give the longest frame and the largest working set of the client meanwhile.
/// </summary>
[Config(typeof(FloodConfig))]
[MemoryDiagnoser]
public class FloodBenchmark
{
    private const int Frames = 5_000_000;

    private GameServerHost? _server;
    private ClientPath? _client;

    [IterationSetup]
    public void StartServer() => _server = GameServerHost.Start(new GameServerOptions { FloodFrames = Frames });

    [IterationCleanup]
    public void StopServer()
    {
        _client?.Dispose();
        _server?.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Flood()
    {
        // The numbers never start over in a flood.
        _client = ClientPath.Connect(_server!.Port, period: int.MaxValue);
        var (longest, peak) = _client.ReceiveFlood(Frames);
        FloodConfig.LongestFrame = longest > FloodConfig.LongestFrame ? longest : FloodConfig.LongestFrame;
        FloodConfig.PeakWorkingSet = Math.Max(FloodConfig.PeakWorkingSet, peak);
    }
}
