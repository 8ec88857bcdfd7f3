namespace Corlune;

/// <summary>The registry keys of the managers, in the order start-up adds them.</summary>
public static class ManagerName
{
    public const string Lua = "LuaManager";
    public const string Sound = "SoundManager";

    // The key reads "TimeManager", not "TimerManager"; scripts look it up by this text.
    public const string Timer = "TimeManager";
    public const string Network = "NetworkManager";
    public const string Resource = "ResourceManager";
    public const string Thread = "ThreadManager";
    public const string ObjectPool = "ObjectPoolManager";
    public const string Coversort = "CoverSortManager";
    public const string DrenvaleSDK = "DrenvaleSDK";
    public const string Game = "GameManager";
    public const string Panel = "PanelManager";
}
