using BenchmarkDotNet.Attributes;
using Corlune.Tools.GameServer;

namespace Corlune.Benchmarks.Network;

/// <summary>
/// Frames from the sample game server on loopback, one operation per frame (Op/s is frames per second): through
/// the client's framing, event queue, bus and Network.OnSocket in Lua, drained by stepping the headless frame;
/// beside it, the anchor, a plain socket reading the same bytes and cutting them into frames with spans. Each call
/// sends one burst of <see cref="FrameBurst.Frames"/> frames in one server write.
/// </summary>
[MemoryDiagnoser]
[OperationsPerSecond]
public class GameServerFrameBenchmarks
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(10);

    private GameServerHost? _server;
    private GameSession? _session;
    private byte[] _burst = [];
    private ClientPath? _client;
    private RawReader? _raw;

    /// <summary>Payload bytes of one frame, protocol id included.</summary>
    [Params(16, 1024)]
    public int PayloadBytes { get; set; }

    [GlobalSetup(Target = nameof(ThroughOnSocket))]
    public void SetUpClient() => _session = StartServer(port => _client = ClientPath.Connect(port));

    [GlobalSetup(Target = nameof(SpanFraming))]
    public void SetUpRaw() => _session = StartServer(port => _raw = RawReader.Connect(port));

    [GlobalCleanup]
    public void CleanUp()
    {
        _client?.Dispose();
        _raw?.Dispose();
        _server?.Dispose();
    }

    [Benchmark(OperationsPerInvoke = FrameBurst.Frames)]
    public void ThroughOnSocket()
    {
        var sending = _session!.SendRawAsync(_burst);
        _client!.Receive(FrameBurst.Frames);
        sending.GetAwaiter().GetResult();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FrameBurst.Frames)]
    public void SpanFraming()
    {
        var sending = _session!.SendRawAsync(_burst);
        _raw!.Read(FrameBurst.Frames);
        sending.GetAwaiter().GetResult();
    }

    private GameSession StartServer(Action<int> connect)
    {
        _burst = FrameBurst.Build(PayloadBytes);
        _server = GameServerHost.Start(new GameServerOptions());
        connect(_server.Port);
        using var cancel = new CancellationTokenSource(_patience);
        return _server.Accepted.ReadAsync(cancel.Token).AsTask().GetAwaiter().GetResult();
    }
}
