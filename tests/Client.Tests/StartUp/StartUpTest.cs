using Client.Tests.Bridge;
using Client.Tests.Lua;
using Corlune;
using KelmEngine;
using KelmEngine.Android;
using KelmUI;

namespace Client.Tests.StartUp;

/// <summary>The client's first scene on one platform identity, with a data folder holding the update screen's built-in package.</summary>
public abstract class StartUpTest : HostTest
{
    private const string Package = """{ "name": "updatePackage", "textures": [], "components": [ { "name": "Update", "width": 750, "height": 1334 } ] }""";

    private static readonly string _scene = Path.Combine(AppContext.BaseDirectory, "Corlune_Data", "Scenes", "Main.scene.json");

    protected StartUpTest(RuntimePlatform platform)
        : base(platform, withHost: false)
    {
        var data = Directory.CreateTempSubdirectory("corlune-data-").FullName;
        WriteFile(Path.Combine(data, "Resources", "UpdateUI", "update.uipackage.json"), Package);
        var source = Directory.CreateTempSubdirectory("corlune-ui-src-").FullName;
        WriteFile(Path.Combine(source, "ui", "update.uipackage.json"), Package);
        WriteFile(Path.Combine(source, "build.json"), """{ "bundles": [ { "name": "update_ui_asset.kelm3d", "assets": ["ui/update.uipackage.json"] } ] }""");
        // Packaged content: StreamingAssets, or Raw on the iOS identity.
        ContentBuilder.ContentBuild.Run(source, Path.Combine(source, "build.json"), Path.Combine(data, "StreamingAssets"));
        ContentBuilder.ContentBuild.Run(source, Path.Combine(source, "build.json"), Path.Combine(data, "Raw"));
        Application.Configure(dataPath: data);
        JavaBridge.Clear();
        NativeSdk.ResetFacade();
        DrenvaleSDK.Reset();
        AppFacade.Reset();
        ConsolePrint.Reset();
        ConsolePrint.is_OpenDebug = false;
        UIPackage.RemoveAllPackages();
    }

    protected static SceneObject ManagerHost => SceneObject.Find("GameManager")!;

    protected static bool StartedUp => AppFacade.Instance.GetManager<LuaManager>(ManagerName.Lua) is not null;

    protected static void LoadScene() => SceneFile.Load(_scene);

    private static void WriteFile(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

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
