/*
 * Prepares a temporary data folder and a clean framework for start-up tests, and offers them
 * shared probes into the running client. The constructor builds the content and points the
 * application at it but does not load the scene, so a subclass can still change the platform,
 * canvas or SDK before calling LoadScene. The probes look objects and managers up afresh on each
 * use and so follow the client's progress between frames. Dispose restores the static state that a
 * start-up changes.
 */
using Client.Tests.Bridge;
using Client.Tests.HotUpdate;
using Client.Tests.Lua;
using Corlune;
using KelmEngine;
using KelmEngine.Android;

namespace Client.Tests.StartUp;

/// <summary>
/// The client's first scene on one platform identity, with a data folder holding the sample update screen's package
/// as a built-in resource and packaged as its bundle, and splash images.
/// </summary>
public abstract class StartUpTest : HostTest
{
    private static readonly string _scene = Path.Combine(AppContext.BaseDirectory, "Corlune_Data", "Scenes", "Main.scene.json");

    protected StartUpTest(RuntimePlatform platform)
        : base(platform, withHost: false)
    {
        var data = Directory.CreateTempSubdirectory("corlune-data-").FullName;
        CopyFolder(UpdatePackage.Folder, Path.Combine(data, "Resources", "UpdateUI"));
        var splashes = Directory.CreateDirectory(Path.Combine(data, "Resources", "Splash")).FullName;
        foreach (var splash in new[] { "splash1", "splash2" })
        {
            File.WriteAllBytes(Path.Combine(splashes, splash + ".png"), TestContent.Png(750, 1334));
        }

        // A separate source folder, so that the build input does not mix with the data folder the
        // client reads.
        var source = Directory.CreateTempSubdirectory("corlune-ui-src-").FullName;
        CopyFolder(UpdatePackage.Folder, Path.Combine(source, "ui"));
        File.WriteAllText(Path.Combine(source, "build.json"), """{ "bundles": [ { "name": "update_ui_asset.kelm3d", "assets": ["ui/update.uipackage.json"] } ] }""");
        // Packaged content: StreamingAssets, or Raw on the iOS identity.
        ContentBuilder.ContentBuild.Run(source, Path.Combine(source, "build.json"), Path.Combine(data, "StreamingAssets"));
        // Both folders are filled whatever the platform argument says, because a test may switch
        // to iOS after this constructor.
        ContentBuilder.ContentBuild.Run(source, Path.Combine(source, "build.json"), Path.Combine(data, "Raw"));
        Application.Configure(dataPath: data);
        FreshFramework.Reset();
    }

    protected static SceneObject ManagerHost => SceneObject.Find("GameManager")!;

    /// <summary>
    /// Takes the registration of the Lua manager as the sign that the start-up command ran;
    /// GameManager may follow in a later frame.
    /// </summary>
    protected static bool StartedUp => AppFacade.Instance.GetManager<LuaManager>(ManagerName.Lua) is not null;

    protected static FullscreenSplashManager? Splash => SceneObject.FindFirst<FullscreenSplashManager>();

    protected static bool HasGameManager => AppFacade.Instance.GetManager<GameManager>(ManagerName.Game) is not null;

    protected static void LoadScene() => FirstScene.Load(_scene);

    /// <summary>
    /// Copies the files directly in the folder, not its subfolders. File.Copy throws when the
    /// target exists, so the destination must not already hold files of the same names.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// These statics outlive the test instance, so a value left here would leak into the next test;
    /// the base class cleans up last.
    /// </summary>
    public override void Dispose()
    {
        ConsolePrint.Reset();
        ConsolePrint.is_OpenDebug = true;
        JavaBridge.Clear();
        NativeSdk.ResetFacade();
        DrenvaleSDK.Reset();
        KelmEngine.Drawing.Graphics.Canvas = new KelmEngine.Drawing.NullCanvas();
        base.Dispose();
    }
}
