/*
 * Gives derived components lazy access to the facade and to managers looked up by name, plus
 * helpers that subscribe a view to bus messages and unsubscribe it. The manager properties go
 * through Cached, which asks the facade only when its field holds nothing usable.
 */
using KelmEngine;

namespace Corlune;

/// <summary>Base of the framework's components: cached access to the facade and the registered managers.</summary>
public class Base : Component
{
    private AppFacade? _facade;
    private LuaManager? _luaMgr;
    private NetworkManager? _netMgr;
    private SoundManager? _soundMgr;
    private TimerManager? _timerMgr;
    private ThreadManager? _threadMgr;
    private ObjectPoolManager? _objectPoolMgr;
    private ResourceManager? _resMgr;

    /// <summary>
    /// Fetched once and then kept, so a component that read it before AppFacade.Reset goes on using
    /// the earlier facade.
    /// </summary>
    protected AppFacade facade => _facade ??= AppFacade.Instance;

    protected LuaManager? LuaManager => Cached(ref _luaMgr, ManagerName.Lua);

    protected NetworkManager? NetManager => Cached(ref _netMgr, ManagerName.Network);

    protected SoundManager? SoundManager => Cached(ref _soundMgr, ManagerName.Sound);

    protected TimerManager? TimerManager => Cached(ref _timerMgr, ManagerName.Timer);

    protected ThreadManager? ThreadManager => Cached(ref _threadMgr, ManagerName.Thread);

    protected ObjectPoolManager? ObjPoolManager => Cached(ref _objectPoolMgr, ManagerName.ObjectPool);

    protected ResourceManager? ResManager => Cached(ref _resMgr, ManagerName.Resource);

    protected void RegisterMessage(IView view, IList<string>? messages)
    {
        if (messages is null || messages.Count == 0)
        {
            return;
        }

        // The controller takes an array, hence the copy. Registering the same names again adds
        // nothing, since it skips names the view already has.
        Controller.Instance.RegisterViewCommand(view, [.. messages]);
    }

    protected void RemoveMessage(IView view, IList<string>? messages)
    {
        if (messages is null || messages.Count == 0)
        {
            return;
        }

        Controller.Instance.RemoveViewCommand(view, [.. messages]);
    }

    // Refilled when empty or when the cached manager was destroyed.
    private T? Cached<T>(ref T? field, string key)
        where T : Component
    {
        if (field is null || field.IsDestroyed)
        {
            // A null answer is not remembered: the next access asks the facade again, so a manager
            // that appears later is still found.
            field = facade.GetManager<T>(key);
        }

        return field;
    }
}
