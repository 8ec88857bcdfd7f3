using KelmEngine;
using KelmEngine.Raylib;
using KelmEngine.Raylib.Audio;

// The platform identity comes from --platform or CORLUNE_PLATFORM (the engine reads both).
if (Corlune.LightConfigCommand.IsRequested(args))
{
    return Corlune.LightConfigCommand.Run(args, Console.Out, Console.Error);
}

try
{
    using var window = RaylibWindow.Open(new WindowOptions { Title = Corlune.AppConst.AppName, Width = 540, Height = 960, VSyncCount = 0 });
    // Without a sound device the client plays silently.
    RaylibAudioDevice.Install();
    try
    {
        Corlune.FirstScene.Load(Path.Combine(Application.DataPath, "Scenes", "Main.scene.json"));
        window.Run();
    }
    finally
    {
        RaylibAudioDevice.Uninstall();
    }
    return 0;
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine("corlune: " + e.Message);
    return 2;
}
