namespace Corlune;

public static partial class Util
{
    /// <summary>
    /// Calls the script function <paramref name="module"/>.<paramref name="func"/>; null when no Lua host is
    /// registered or the function does not exist. A script error is raised to the caller.
    /// </summary>
    public static object?[]? CallMethod(string module, string func, params object?[] args)
    {
        var luaMgr = AppFacade.Instance.GetManager<LuaManager>(ManagerName.Lua);
        if (luaMgr is null || luaMgr.IsDestroyed)
        {
            return null;
        }

        return luaMgr.CallFunction(module + "." + func, args);
    }
}
