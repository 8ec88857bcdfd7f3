/*
 * Takes the client from its command line to its exit code. Options and settings are read first,
 * then the window and the log open, the first scene loads and window.Run keeps control until it
 * returns. Bad options, bad settings or a missing display return 2 before the log is opened, so
 * their messages go to standard error.
 */
using Corlune;
using KelmEngine;
using KelmEngine.Raylib;
using KelmEngine.Raylib.Audio;

const string Name = "corlune";
try
{
    var given = CommandLine.Parse(ClientOptions.BeforeCommand(args, out var command), ClientOptions.All);
    // Help is answered before CheckVariables, so a bad variable cannot keep the usage text from
    // being printed.
    if (given.ContainsKey(ClientOptions.Help))
    {
        Console.Out.Write(ClientOptions.Usage(Name));
        return 0;
    }

    CommandLine.CheckVariables(given, ClientOptions.All);
    if (command)
    {
        return LightConfigCommand.Run(args, Console.Out, Console.Error);
    }

    Settings.Read(ClientSettings.Keys);
    AppConst.ReadSettings();
}
catch (CommandLineException e)
{
    Console.Error.WriteLine(Name + ": " + e.Message);
    Console.Error.Write(ClientOptions.Usage(Name));
    return 2;
}
catch (SettingsException e)
{
    Console.Error.WriteLine(Name + ": " + e.Message);
    return 2;
}

RaylibWindow window;
try
{
    // The portrait design size, fitted into most of the screen's height and letterboxed into the window.
    window = RaylibWindow.Open(new WindowOptions { Title = AppConst.AppName, Width = 540, Height = 960, DesignSize = true, ScreenHeightShare = 0.9f, VSyncCount = 0 });
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine(Name + ": " + e.Message);
    return 2;
}

LogFile.Open(Path.Combine(Application.LogFolder, Name + ".log"));
Log.Info($"{Name} as {Application.Platform}, log file {LogFile.Path}");
using var signals = new QuitSignals();
using (window)
{
    // Without a sound device the client plays silently.
    AlsaMessages.Quiet();
    RaylibAudioDevice.Install();
    try
    {
        AndroidStandIns.RegisterFor(Application.Platform);
        FirstScene.Load(Path.Combine(Application.DataPath, "Scenes", "Main.scene.json"));
        window.Run();
    }
    finally
    {
        // Runs even when loading the scene throws, and while the window is still open.
        RaylibAudioDevice.Uninstall();
    }
}

// Checked after the using block, so the window is disposed before the process image is replaced.
if (Application.IsRestarting)
{
    ProcessImage.ReplaceWithSelf();
}

LogFile.Close();
return signals.ExitCode ?? 0;

