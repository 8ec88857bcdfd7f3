using KelmEngine;
using KelmEngine.Drawing;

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
            LuaMgr?.InitUpdate(UpdateView.ui);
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
        ResManager?.Initialize();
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

    protected override void OnDestroy()
    {
        if (initialize)
        {
            NetMgr?.Unload();
            LuaMgr?.Close();
        }

        Log.Info("~GameManager was destroyed");
    }

    private LuaManager? LuaMgr => Live(facade.GetManager<LuaManager>(ManagerName.Lua));

    private NetworkManager? NetMgr => Live(facade.GetManager<NetworkManager>(ManagerName.Network));

    private static T? Live<T>(T? manager)
        where T : Component => manager is { IsDestroyed: false } ? manager : null;

    /// <summary>The hand-over: the game's interpreter, "Initialized", the modules Game and Network, the connection.</summary>
    private void OnInitialize()
    {
        var luaMgr = LuaMgr;
        luaMgr?.InitStart();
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

    private void OnUpdateFailed(string file) =>
        facade.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("更新失败!>" + file));
}
