using KelmEngine;
using KelmEngine.Raylib;

// The platform identity comes from --platform or CORLUNE_PLATFORM (the engine reads both).
try
{
    using var window = RaylibWindow.Open(new WindowOptions { Title = Corlune.AppConst.AppName, Width = 540, Height = 960, VSyncCount = 0 });
    SceneFile.Load(Path.Combine(Application.DataPath, "Scenes", "Main.scene.json"));
    window.Run();
    return 0;
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine("corlune: " + e.Message);
    return 2;
}
