/*
 * Builds the surroundings in which the hot-update tests run a GameManager: a temporary engine
 * folder, a loopback server, reset static state and a recorder of update messages. A test creates
 * the world, fills folders with Publish, adjusts static settings, calls Start, and then reads
 * Messages, Texts or Local while it steps the engine. Much of this state is static or in
 * environment variables, so a world must be disposed before the next one is made.
 */
using System.Security.Cryptography;
using System.Text;
using Corlune;
using KelmEngine;

namespace Client.Tests.HotUpdate;

/// <summary>
/// A client world for the hot update: packaged content in the engine's data folder, an update server on loopback,
/// the manager host with a content-bundle manager, and every update message recorded.
/// </summary>
internal sealed class HotUpdateWorld : IDisposable
{
    /// <summary>
    /// Registration and removal of the recorder both use this list; a message name missing here is
    /// never recorded.
    /// </summary>
    private static readonly string[] _names =
        [NotiConst.UPDATE_MESSAGE, NotiConst.UPDATE_PROGRESS, NotiConst.UPDATE_CONFIRM, NotiConst.INITIALIZED];

    private readonly MessageRecorder _recorder = new();

    /// <summary>The first pause before a failed file is fetched again; it doubles up to four times this.</summary>
    public const int RetryFirstMs = 40;

    public HotUpdateWorld()
    {
        // The pauses are 40 ms at first and 160 ms at most, which lets tests wait for several
        // retries.
        Environment.SetEnvironmentVariable(Settings.EnvironmentName(Backoff.FirstSetting), RetryFirstMs.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Environment.SetEnvironmentVariable(Settings.EnvironmentName(Backoff.CapSetting), (4 * RetryFirstMs).ToString(System.Globalization.CultureInfo.InvariantCulture));
        TestWorld.Reset();
        EngineData = Directory.CreateTempSubdirectory("corlune-engine-").FullName;
        Application.Configure(dataPath: EngineData);
        Server = new LoopbackContentServer();
        AppConst.WebUrl = Server.BaseUrl;
        AppConst.UpdateMode = true;
        AppConst.DebugMode = false;
        // These statics outlive a test, so each world sets them again. The -1 is no valid total
        // and shows whether an update has set its own.
        GameManager.canDownLoad = false;
        GameManager.initialize = false;
        ProgressMessageBody.downloadTotal = 0;
        ProgressMessageBody.DefaultTotal = -1;
        new SceneObject("GameManager");
        // Managers left from an earlier world are dropped. Only the resource manager is added back
        // here; a test that runs scripts adds its own Lua manager.
        AppFacade.Instance.RemoveManager(ManagerName.Lua);
        AppFacade.Instance.RemoveManager(ManagerName.Network);
        AppFacade.Instance.RemoveManager(ManagerName.Resource);
        AppFacade.Instance.AddManager<ResourceManager>(ManagerName.Resource);
        Controller.Instance.RegisterViewCommand(_recorder, _names);
    }

    public string EngineData { get; }

    public LoopbackContentServer Server { get; }

    /// <summary>
    /// Read anew on each call, because a test may reconfigure the engine's paths after the world is
    /// made.
    /// </summary>
    public string DataPath => Util.DataPath;

    /// <summary>
    /// This is the recorder's own list, so clearing it makes the world forget earlier runs.
    /// </summary>
    public List<(string Name, object? Body)> Messages => _recorder.Messages;

    /// <summary>
    /// Evaluated lazily over the live list. A number becomes its digits, so a confirmation of 2 KB
    /// reads "2", and a null body becomes an empty string.
    /// </summary>
    public IEnumerable<string> Texts(string name) => Messages.Where(m => m.Name == name).Select(m => m.Body?.ToString() ?? "");

    public bool Initialized => Messages.Any(m => m.Name == NotiConst.INITIALIZED);

    /// <summary>
    /// Removing the old manager first makes a second call a fresh run over the same folders. Static
    /// flags such as canDownLoad keep their values.
    /// </summary>
    public GameManager Start()
    {
        AppFacade.Instance.RemoveManager(ManagerName.Game);
        return AppFacade.Instance.AddManager<GameManager>(ManagerName.Game);
    }

    /// <summary>Writes the files into the folder with a files.txt listing them.</summary>
    public static void Publish(string folder, params (string Path, string Text)[] files) =>
        Publish(folder, [.. files.Select(f => (f.Path, Encoding.UTF8.GetBytes(f.Text)))]);

    /// <summary>
    /// Replaces files.txt with a list of just these files, but deletes nothing, so files from an
    /// earlier call stay on disk unlisted.
    /// </summary>
    public static void Publish(string folder, params (string Path, byte[] Bytes)[] files)
    {
        var list = new StringBuilder();
        foreach (var (path, bytes) in files)
        {
            var full = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
            // The size is in KB, rounded up and at least 1: 9000 bytes give 10023 / 1024 = 9,
            // 102400 bytes give exactly 100, and an empty file gives 1.
            list.Append($"{path}|{Md5(bytes)}|{Math.Max(1, (bytes.Length + 1023) / 1024)}\n");
        }

        // Needed when no files are passed, as the loop then creates no folder.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, FilesManifest.FileName), list.ToString());
    }

    public static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>
    /// Plain concatenation relies on DataPath ending in a slash.
    /// </summary>
    public string Local(string path) => File.ReadAllText(DataPath + path);

    public void Dispose()
    {
        Controller.Instance.RemoveViewCommand(_recorder, _names);
        Environment.SetEnvironmentVariable(Settings.EnvironmentName(Backoff.FirstSetting), null);
        Environment.SetEnvironmentVariable(Settings.EnvironmentName(Backoff.CapSetting), null);
        // The server is stopped before the engine folder is deleted.
        Server.Dispose();
        Directory.Delete(EngineData, recursive: true);
    }

    private sealed class MessageRecorder : IView
    {
        public List<(string Name, object? Body)> Messages { get; } = [];

        /// <summary>
        /// Keeps name and body in order of arrival, which the tests compare as whole sequences.
        /// </summary>
        public void OnMessage(IMessage message) => Messages.Add((message.Name, message.Body));
    }
}
