using KelmEngine;

namespace VeylaSDK.Demo;

/// <summary>The demo's one scene: one object carrying the home page, beside which every other page is added.</summary>
public static class DemoScene
{
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Scenes", "demo.scene.json");

    public static IReadOnlyList<SceneObject> Load()
    {
        ComponentTypes.Register(typeof(TestMain));
        return SceneFile.Load(FilePath);
    }
}
