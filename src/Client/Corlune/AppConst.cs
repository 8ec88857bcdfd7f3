using KelmEngine;
using KelmEngine.Web;

namespace Corlune;

/// <summary>
/// The framework's settings. Fixed values are constants; deployment values come from the engine settings
/// (file or environment), with the original fixed value as the default.
/// </summary>
public static class AppConst
{
    public static bool DebugMode = false;
    public static bool UpdateMode = true;
    public static bool LuaBundleMode = true;
    public static bool openPrint = false;
    public static string UserId = "";
    public static string SocketAddress = "";
    public static int SocketPort = 0;

    public const bool ExampleMode = false;
    public const bool LuaByteMode = false;
    public const int TimerInterval = 1;
    public const int GameFrameRate = 60;
    public const string AndroidVersion = "2.0.1";
    public const string IOSVersion = "2.0.1";
    public const string AppName = "Corlune";
    public const string LuaTempDir = "lua/";
    public const string AppPrefix = AppName + "_";
    public const string ExtName = ".kelm3d";
    public const string AssetDir = "StreamingAssets";
    public const string IOSAssetDir = "IOSStreamingAssets";

    /// <summary>Base URL of the update server, ending in "/"; read-only to scripts, a deployment setting to the host.</summary>
    public static string WebUrl { get; internal set; } = DefaultWebUrl;

    private const string DefaultWebUrl = "https://127.0.0.1/DrenvaleRes/231229/";

    /// <summary>The developer machine's project folder, searched for scripts on the Windows player; by default
    /// the framework folder, where the build puts the plain scripts.</summary>
    public static string DevProjectFolder { get; private set; } = FrameworkRoot;

    public static RuntimePlatform platform => Application.Platform;

    public static string FrameworkRoot => Application.DataPath + "/" + AppName;

    public static string UUID => Application.DeviceUniqueIdentifier;

    public static bool IsAndroid64bit() => IntPtr.Size == 8;

    /// <summary>Takes the deployment values from the settings; a value of the wrong kind is a
    /// <see cref="SettingsException"/> naming its key.</summary>
    internal static void ReadSettings()
    {
        var webUrl = Settings.GetUrl("webUrl", DefaultWebUrl);
        WebUrl = webUrl.EndsWith('/') ? webUrl : webUrl + "/";
        SocketAddress = Settings.Get("socketAddress", "");
        SocketPort = Settings.GetPort("socketPort", 0);
        DevProjectFolder = Settings.Get("devProjectFolder", FrameworkRoot);

        // The numbers are read where they are used; reading them now stops a bad one at the start, not at the first
        // request or connection.
        _ = Backoff.FromSettings();
        _ = TransferLimits.FromSettings();
        _ = (SocketClient.TimeoutMs, NetworkManager.BudgetMs, NetworkManager.QueueMiB);
    }
}
