using KelmEngine;
using KelmEngine.Drawing;
using KelmLua;

namespace Corlune;

/// <summary>
/// Turns a fresh or updated install into a running game: extracts the packaged content when needed, brings the
/// data folder up to date from the update server, then hands over to the game's scripts.
/// </summary>
public partial class GameManager : Manager
{
    /// <summary>The game's scripts have started; never cleared.</summary>
    public static bool initialize;

    /// <summary>The player confirmed the download; never cleared.</summary>
    public static bool canDownLoad;

    /// <summary>For scripts; nothing in the client reads it.</summary>
    public static bool allDone;

    /// <summary>The download slots; each update that downloads adds five.</summary>
    public List<WebRequestDownloadItem> DownloadItems = [];

    private bool _shutDown;

    /// <summary>The start decision: extraction first, or straight to the update.</summary>
    public void CheckExtractResource()
    {
        var dataPath = Util.DataPath;
        Util.LogInfo("Util.DataPath = " + dataPath);
        var complete = Directory.Exists(dataPath) && Directory.Exists(dataPath + "lua/") && File.Exists(dataPath + FilesManifest.FileName);
        Log.Info(complete || AppConst.DebugMode);
        if (Application.IsMobilePlatform)
        {
            var version = PlayerPrefs.GetString(VersionKey, "");
            if (Application.Platform == RuntimePlatform.Android)
            {
                Log.Info(version + " 2.0.1版本检查");
            }

            if (version != AppConst.AndroidVersion)
            {
                StartRoutine(OnExtractResource());
                return;
            }
        }

        if (complete || AppConst.DebugMode)
        {
            RunUpdateScript();
            StartRoutine(OnUpdateResource());
        }
        else
        {
            StartRoutine(OnExtractResource());
        }
    }

    /// <summary>The content is current: load the bundle manifest and start the game's scripts.</summary>
    public void OnResourceInited()
    {
        if (LoadBundleManifest() is { } failure)
        {
            OnUpdateFailed(failure);
            return;
        }

        OnInitialize();
    }

    protected override void Awake()
    {
        GameObject.SurviveSceneChange();
        CheckExtractResource();
        Screen.SleepTimeout = NeverSleep;
        if (Application.IsMobilePlatform)
        {
            FramePacing.VSyncCount = 0;
        }
    }

    // Quitting reaches every component before any is destroyed, so the scripts still run whatever the destroy order.
    protected override void OnApplicationQuit() => Shutdown();

    protected override void OnDestroy()
    {
        _downloads?.Stop();
        Shutdown();
        Log.Info("~GameManager was destroyed");
    }

    private LuaManager? LuaMgr => Live(facade.GetManager<LuaManager>(ManagerName.Lua));

    private NetworkManager? NetMgr => Live(facade.GetManager<NetworkManager>(ManagerName.Network));

    private static T? Live<T>(T? manager)
        where T : Component => manager is { IsDestroyed: false } ? manager : null;

    private void Shutdown()
    {
        if (!initialize || _shutDown)
        {
            return;
        }

        _shutDown = true;
        NetMgr?.Unload();
        LuaMgr?.Close();
    }

    // The update screen's script only decorates the screen: its errors are logged and the update goes on.
    private void RunUpdateScript()
    {
        try
        {
            LuaMgr?.InitUpdate(UpdateView.ui);
        }
        catch (Exception e) when (e is LuaException or InvalidDataException or IOException)
        {
            Log.Error("update screen script: " + e.Message);
        }
    }

    /// <summary>The hand-over: the game's interpreter, "Initialized", the modules Game and Network, the connection.</summary>
    private void OnInitialize()
    {
        var luaMgr = LuaMgr;
        try
        {
            luaMgr?.InitStart();
        }
        catch (Exception e) when (e is LuaException or InvalidDataException or IOException)
        {
            // The game cannot start: the update screen is still up and says why.
            Log.Error(e.Message);
            OnUpdateFailed(e.Message);
            return;
        }

        facade.SendMessageCommand(NotiConst.INITIALIZED);
        luaMgr?.DoFile("Game");
        luaMgr?.DoFile("Network");
        NetMgr?.OnInit();
        if (!initialize)
        {
            Util.CallMethod("Game", "OnInitOK");
        }

        initialize = true;
    }

    /// <summary>Null once the bundle manifest is loaded (or absent); otherwise why it cannot be read, for the screen.</summary>
    private string? LoadBundleManifest()
    {
        try
        {
            ResManager?.Initialize();
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            var text = UpdateFailure.Describe(e, Util.DataPath);
            Log.Error(text);
            return text;
        }
    }

    private void OnUpdateFailed(string file) =>
        facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("更新失败!>" + file));
}
