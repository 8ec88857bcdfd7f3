using System.Diagnostics;
using KelmEngine;
using KelmLua;

namespace Corlune.Benchmarks.Network;

/// <summary>
/// The client wired as start-up wires it for the game server: the Lua host with the client's bound classes
/// running <see cref="NetworkScript"/>, "DispatchMessage" bound to <see cref="SocketCommand"/>, and the
/// <see cref="NetworkManager"/> connected. Frames reach the scripts only through the engine's headless frame.
/// </summary>
internal sealed class ClientPath : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(30);

    private readonly LuaManager _luaManager;
    private readonly NetworkManager _network;
    private long _expected;

    private ClientPath(LuaManager luaManager, NetworkManager network)
    {
        _luaManager = luaManager;
        _network = network;
    }

    private LuaState Lua => _luaManager.lua!;

    public static ClientPath Connect(int port)
    {
        KelmEngine.Engine.Reset();
        _ = new SceneObject("GameManager");
        var luaManager = AppFacade.Instance.AddManager<LuaManager>(ManagerName.Lua);
        luaManager.lua!.Start();
        luaManager.lua.DoString(NetworkScript.Code, "Network");
        AppFacade.Instance.RegisterCommand(NotiConst.DISPATCH_MESSAGE, typeof(SocketCommand));
        var path = new ClientPath(luaManager, AppFacade.Instance.AddManager<NetworkManager>(ManagerName.Network));

        (AppConst.SocketAddress, AppConst.SocketPort) = ("127.0.0.1", port);
        path._network.SendConnect();
        path.StepUntil(() => path.Lua["connected"] is true, "the connected event");
        return path;
    }

    /// <summary>Steps frames until OnSocket has read <paramref name="frames"/> more frames, and checks they came in order.</summary>
    public void Receive(int frames) => ReceiveMeasured(frames, _ => { });

    /// <summary>
    /// As <see cref="Receive"/>, with numbers that never start over, and the longest frame and the largest
    /// working set seen.
    /// </summary>
    public (TimeSpan LongestFrame, long PeakWorkingSet) ReceiveFlood(int frames)
    {
        Lua["period"] = int.MaxValue;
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
            KelmEngine.Engine.Step(1f / 60f);
            onFrame?.Invoke(Stopwatch.GetElapsedTime(start));
        }
    }
}
