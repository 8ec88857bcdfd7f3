using Corlune;
using KelmEngine;
using KelmEngine.Audio;

namespace Client.Tests.Lua;

/// <summary>
/// A clean engine on one platform identity, the framework's settings at their defaults, no managers
/// registered, a manager host with its two audio sources, and the log captured.
/// </summary>
public abstract class HostTest : IDisposable
{
    private static readonly string[] _managerKeys =
    [
        ManagerName.Lua, ManagerName.Sound, ManagerName.Timer, ManagerName.Network, ManagerName.Resource,
        ManagerName.Thread, ManagerName.ObjectPool, ManagerName.Coversort, ManagerName.DrenvaleSDK, ManagerName.Game,
    ];

    protected HostTest(RuntimePlatform platform = RuntimePlatform.LinuxPlayer, bool withHost = true)
    {
        TestWorld.Reset();
        Application.Configure(platform);
        (AppConst.DebugMode, AppConst.UpdateMode, AppConst.LuaBundleMode) = (false, true, true);
        foreach (var key in _managerKeys)
        {
            AppFacade.Instance.RemoveManager(key);
        }

        if (withHost)
        {
            Host = new SceneObject("GameManager");
            Host.AddComponent<AudioSource>();
            Host.AddComponent<AudioSource>();
        }

        Logs = TestWorld.CaptureLog();
    }

    /// <summary>The manager host, unless the test's scene brings its own.</summary>
    protected SceneObject? Host { get; }

    protected List<(string Message, LogType Type)> Logs { get; }

    protected bool Logged(string text) => Logs.Any(line => line.Message.Contains(text, StringComparison.Ordinal));

    protected static LuaManager AddLuaManager() => AppFacade.Instance.AddManager<LuaManager>(ManagerName.Lua);

    public virtual void Dispose()
    {
        AppFacade.Instance.GetManager<LuaManager>(ManagerName.Lua)?.Close();
        (AppConst.DebugMode, AppConst.UpdateMode, AppConst.LuaBundleMode) = (false, true, true);
        GC.SuppressFinalize(this);
    }
}
