namespace KelmEngine;

/// <summary>Platform identity, folders and the application's quit and pause events.</summary>
public static class Application
{
    private static string? _deviceId;

    /// <summary>The platform identity: "--platform" on the command line, else CORLUNE_PLATFORM, else LinuxPlayer.</summary>
    public static RuntimePlatform Platform { get; private set; } = PlatformChoice.FromProcess();

    public static bool IsEditor => Platform is RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor;

    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static bool IsConsolePlatform => false;

    /// <summary>True until the application has quit.</summary>
    public static bool IsPlaying => !IsQuitting;

    public static string ProductName => "Corlune";

    /// <summary>The engine data folder: the executable's "Corlune_Data".</summary>
    public static string DataPath { get; private set; } = DefaultDataPath();

    public static string StreamingAssetsPath => DataPath + "/StreamingAssets";

    public static string ResourcesPath => DataPath + "/Resources";

    /// <summary>$XDG_DATA_HOME/corlune, else ~/.local/share/corlune.</summary>
    public static string PersistentDataPath { get; private set; } = DefaultPersistentDataPath();

    /// <summary>$XDG_STATE_HOME/corlune, else ~/.local/state/corlune: the log files, kept apart from the data
    /// folder because a first run's extraction empties that.</summary>
    public static string LogFolder => XdgFolder("XDG_STATE_HOME", ".local/state");

    public static string DeviceUniqueIdentifier => _deviceId ??= DeviceIdentity.Compute();

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends after the current frame.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Overrides the identity and folders (tests, tools); null keeps the current value.</summary>
    public static void Configure(RuntimePlatform? platform = null, string? dataPath = null, string? persistentDataPath = null)
    {
        Platform = platform ?? Platform;
        DataPath = dataPath?.TrimEnd('/') ?? DataPath;
        PersistentDataPath = persistentDataPath?.TrimEnd('/') ?? PersistentDataPath;
    }

    /// <summary>Set by <see cref="Restart"/>: once the frame loop has ended, the program runs itself again.</summary>
    public static bool IsRestarting { get; private set; }

    /// <summary>Ends the frame loop after the current frame; components get OnApplicationQuit first.</summary>
    public static void Quit() => IsQuitting = true;

    /// <summary>Quits, and the program then replaces itself with a new run (see <see cref="ProcessImage"/>).</summary>
    public static void Restart()
    {
        IsRestarting = true;
        Quit();
    }

    /// <summary>Tells every component that the application went to the background (true) or came back (false).</summary>
    public static void Pause(bool paused) => Engine.RaisePause(paused);

    internal static void Reset()
    {
        Platform = PlatformChoice.FromProcess();
        DataPath = DefaultDataPath();
        PersistentDataPath = DefaultPersistentDataPath();
        (IsQuitting, IsRestarting) = (false, false);
    }

    private static string DefaultDataPath() => Path.Combine(AppContext.BaseDirectory, "Corlune_Data");

    private static string DefaultPersistentDataPath() => XdgFolder("XDG_DATA_HOME", ".local/share");

    private static string XdgFolder(string variable, string homeDefault)
    {
        var xdg = Environment.GetEnvironmentVariable(variable);
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeDefault)
            : xdg;
        return Path.Combine(root, "corlune");
    }
}
