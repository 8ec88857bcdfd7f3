using BenchmarkDotNet.Attributes;
using Corlune.Tools.GameServer;
using KelmEngine.Drawing;
using KelmEngine.Raylib;

namespace Corlune.Benchmarks.Network;

/// <summary>
/// Frames from the sample game server on loopback, one operation per frame (Op/s is frames per second): through
/// the client's framing, event queue, bus and Network.OnSocket in Lua; beside it, the anchor, a plain socket
/// reading the same bytes and cutting them into frames with spans. Back to back, each call sends one burst of
/// <see cref="FrameBurst.Frames"/> frames in one server write and steps the headless frame until they are read.
/// Paced, as the player's client runs: the client's window at 60 frames a second hands frames to the scripts for
/// its socket budget (4 ms) a frame, while the server keeps one burst of <see cref="PacedFrames"/> ahead, so the
/// queue never runs dry (16-byte frames only; the paced case needs a display: run under xvfb-run).
/// </summary>
[Config(typeof(GameServerFrameConfig))]
[MemoryDiagnoser]
[OperationsPerSecond]
public class GameServerFrameBenchmarks
{
    /// <summary>Frames of one paced call: a dozen window frames or more, so the call's last frame weighs little.</summary>
    public const int PacedFrames = 200_000;

    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(10);

    private GameServerHost? _server;
    private GameSession? _session;
    private byte[] _burst = [];
    private ClientPath? _client;
    private RawReader? _raw;
    private RaylibWindow? _window;
    private Task? _ahead;

    /// <summary>Payload bytes of one frame, protocol id included.</summary>
    [Params(16, 1024)]
    public int PayloadBytes { get; set; }

    [GlobalSetup(Target = nameof(ThroughOnSocket))]
    public void SetUpClient() => _session = StartServer(FrameBurst.Frames, port => _client = ClientPath.Connect(port));

    [GlobalSetup(Target = nameof(ThroughOnSocketPaced))]
    public void SetUpPaced()
    {
        // The client's own window: its design size, paced at 60 frames a second.
        _window = RaylibWindow.Open(new WindowOptions { Title = "bench", Width = 540, Height = 960, DesignSize = true, Resizable = false });
        var window = _window;
        _session = StartServer(PacedFrames, port => _client = ClientPath.Connect(port, PacedFrames, () => window.RunFrame(1f / 60f)));
        KelmEngine.Engine.Presenter = new FramePresenter();
        _ahead = _session.SendRawAsync(_burst);
    }

    [GlobalSetup(Target = nameof(SpanFraming))]
    public void SetUpRaw() => _session = StartServer(FrameBurst.Frames, port => _raw = RawReader.Connect(port));

    [GlobalCleanup]
    public void CleanUp()
    {
        _client?.Dispose();
        _raw?.Dispose();
        _server?.Dispose();
        _window?.Dispose();
    }

    [Benchmark(OperationsPerInvoke = FrameBurst.Frames)]
    public void ThroughOnSocket()
    {
        var sending = _session!.SendRawAsync(_burst);
        _client!.Receive(FrameBurst.Frames);
        sending.GetAwaiter().GetResult();
    }

    [Benchmark(OperationsPerInvoke = PacedFrames)]
    public void ThroughOnSocketPaced()
    {
        var next = _session!.SendRawAsync(_burst);
        _client!.Receive(PacedFrames);
        _ahead!.GetAwaiter().GetResult();
        _ahead = next;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FrameBurst.Frames)]
    public void SpanFraming()
    {
        var sending = _session!.SendRawAsync(_burst);
        _raw!.Read(FrameBurst.Frames);
        sending.GetAwaiter().GetResult();
    }

    private GameSession StartServer(int frames, Action<int> connect)
    {
        _burst = FrameBurst.Build(PayloadBytes, frames);
        _server = GameServerHost.Start(new GameServerOptions());
        connect(_server.Port);
        using var cancel = new CancellationTokenSource(_patience);
        return _server.Accepted.ReadAsync(cancel.Token).AsTask().GetAwaiter().GetResult();
    }
}
