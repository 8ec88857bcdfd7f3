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
    private static readonly string s_scene = Path.Combine(AppContext.BaseDirectory, "Corlune_Data", "Scenes", "Main.scene.json");

    protected StartUpTest(RuntimePlatform platform)
        : base(platform, withHost: false)
    {
        var data = Directory.CreateTempSubdirectory("corlune-data-").FullName;
        Directory.CreateDirectory(Path.Combine(data, "Resources", "UpdateUI"));
        File.WriteAllText(Path.Combine(data, "Resources", "UpdateUI", "update.uipackage.json"),
            """{ "name": "updatePackage", "textures": [], "components": [ { "name": "Update", "width": 750, "height": 1334 } ] }""");
        Application.Configure(dataPath: data);
        JavaBridge.Clear();
        NativeSdk.ResetFacade();
        DrenvaleSDK.Reset();
        ConsolePrint.Reset();
        ConsolePrint.is_OpenDebug = false;
        UIPackage.RemoveAllPackages();
    }

    protected static SceneObject ManagerHost => SceneObject.Find("GameManager")!;

    protected static bool StartedUp => AppFacade.Instance.GetManager<LuaManager>(ManagerName.Lua) is not null;

    protected static void LoadScene() => SceneFile.Load(s_scene);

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
