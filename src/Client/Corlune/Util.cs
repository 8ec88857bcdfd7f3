using KelmEngine;
using KelmEngine.Content;

namespace Corlune;

/// <summary>The framework's stateless helpers; everything but the generic lookups is open to the scripts.</summary>
public static partial class Util
{
    public static void LogInfo(string str) => Log.Info("[info]-><color=#FFFFFF>" + str + "</color>");

    public static void LogWarn(string str) => Log.Info("[warn]-><color=#FFFF00>" + str + "</color>");

    public static void LogError(string str) => Log.Info("[error]-><color=#FF0000>" + str + "</color>");

    public static void LogDebug(string str) => Log.Info("[debug]-><color=#B8E1E1>" + str + "</color>");

    /// <summary>
    /// A full collection of the managed heap, the engine forgets the resources nothing holds, and the Lua host's
    /// interpreter collects too while one is running.
    /// </summary>
    public static void ClearMemory()
    {
        GC.Collect();
        Resources.UnloadUnusedAssets();
        if (AppFacade.Instance.GetManager<LuaManager>(ManagerName.Lua) is { IsDestroyed: false, lua.IsDisposed: false, loader: not null } luaMgr)
        {
            luaMgr.LuaGC();
        }
    }
}
