using System.Diagnostics;
using KelmEngine;
using KelmLua;

namespace Corlune.Benchmarks.Network;

/// <summary>
/// The client wired as start-up wires it for the game server: the Lua host with the client's bound classes
/// running <see cref="NetworkScript"/>, "DispatchMessage" bound to <see cref="SocketCommand"/>, and the
/// <see cref="NetworkManager"/> connected. Frames reach the scripts only through the engine's frame, stepped
/// headless or run by a window.
/// </summary>
internal sealed class ClientPath : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(30);
    private static readonly Action _headlessFrame = () => KelmEngine.Engine.Step(1f / 60f);

    private readonly LuaManager _luaManager;
    private readonly NetworkManager _network;
    private readonly Action _frame;
    private long _expected;

    private ClientPath(LuaManager luaManager, NetworkManager network, Action frame)
    {
        _luaManager = luaManager;
        _network = network;
        _frame = frame;
    }

    private LuaState Lua => _luaManager.lua!;

    /// <summary>
    /// Connects and steps until the scripts hear of it. The scripts check sequence numbers that start over every
    /// <paramref name="period"/> frames: set before connecting, as a server may send at once on accept and the
    /// frame that delivers the connect event goes on with the frames behind it.
    /// </summary>
    public static ClientPath Connect(int port, int period = FrameBurst.Frames, Action? frame = null)
    {
        KelmEngine.Engine.Reset();
        _ = new SceneObject("GameManager");
        var luaManager = AppFacade.Instance.AddManager<LuaManager>(ManagerName.Lua);
        luaManager.lua!.Start();
        luaManager.lua.DoString(NetworkScript.Code, "Network");
        luaManager.lua["period"] = period;
        AppFacade.Instance.RegisterCommand(NotiConst.DISPATCH_MESSAGE, typeof(SocketCommand));
        var path = new ClientPath(luaManager, AppFacade.Instance.AddManager<NetworkManager>(ManagerName.Network), frame ?? _headlessFrame);

        (AppConst.SocketAddress, AppConst.SocketPort) = ("127.0.0.1", port);
        path._network.SendConnect();
        path.StepUntil(() => path.Lua["connected"] is true, "the connected event");
        return path;
    }

    /// <summary>Steps frames until OnSocket has read <paramref name="frames"/> more frames, and checks they came in order.</summary>
    public void Receive(int frames) => ReceiveMeasured(frames, _ => { });

    /// <summary>As <see cref="Receive"/>, with the longest frame and the largest working set seen.</summary>
    public (TimeSpan LongestFrame, long PeakWorkingSet) ReceiveFlood(int frames)
    {
        var (longest, peak) = (TimeSpan.Zero, 0L);
        ReceiveMeasured(frames, frame =>
        {
            longest = frame > longest ? frame : longest;
            peak = Math.Max(peak, Environment.WorkingSet);
        });
        return (longest, peak);
    }

    public void Dispose()
    {
        _network.closeConnect();
        _luaManager.Close();
        // The registry outlives the engine: the next path registers managers of its own.
        AppFacade.Instance.RemoveManager(ManagerName.Network);
        AppFacade.Instance.RemoveManager(ManagerName.Lua);
        KelmEngine.Engine.Reset();
    }

    private long Received => Convert.ToInt64(Lua["received"]);

    private void ReceiveMeasured(int frames, Action<TimeSpan> onFrame)
    {
        _expected += frames;
        StepUntil(() => Received >= _expected, $"{_expected} frames", onFrame);
        if (Convert.ToInt64(Lua["misordered"]) is var misordered and not 0)
        {
            throw new InvalidOperationException($"{misordered} of {Received} frames reached OnSocket out of order or garbled");
        }
    }

    private void StepUntil(Func<bool> condition, string what, Action<TimeSpan>? onFrame = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > _patience)
            {
                throw new TimeoutException($"waited {_patience.TotalSeconds} s for {what}: OnSocket read {Received}, last event {Lua["ended"] ?? "none"}");
            }

            var start = Stopwatch.GetTimestamp();
            _frame();
            onFrame?.Invoke(Stopwatch.GetElapsedTime(start));
        }
    }
}
