using KelmEngine;
using KelmLua;

namespace Corlune;

/// <summary>A small static surface for the scripts.</summary>
public static class LuaHelper
{
    /// <summary>The client's class with that full name, or null.</summary>
    public static Type? GetType(string classname) => typeof(LuaHelper).Assembly.GetType(classname);

    /// <summary>The manager under "ResourceManager", or null.</summary>
    public static ResourceManager? GetResManager() => AppFacade.Instance.GetManager<ResourceManager>(ManagerName.Resource);

    public static NetworkManager? GetNetManager() => AppFacade.Instance.GetManager<NetworkManager>(ManagerName.Network);

    public static SoundManager? GetSoundManager() => AppFacade.Instance.GetManager<SoundManager>(ManagerName.Sound);

    public static void OnCallLuaFunc(LuaByteString data, LuaFunction? func)
    {
        func?.Call(data);
        Log.Warning("OnCallLuaFunc length:>>" + data.Length);
    }

    public static void OnJsonCallFunc(string data, LuaFunction? func)
    {
        Log.Warning("OnJsonCallback data:>>" + data + " lenght:>>" + data.Length);
        func?.Call(data);
    }
}
