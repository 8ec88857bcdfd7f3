/*
 * Starts the demo in two stages: the command line and settings are checked first, and only then is
 * a window opened and the scene run. Help and a normal close return 0; a bad option, a bad setting
 * or a missing display prints a message and returns 2.
 */
using KelmEngine;
using KelmEngine.Raylib;
using VeylaSDK.Demo;

const string Name = "veylasdk-demo";
CommandLineOption[] options =
[
    new("--platform", "the platform identity, which picks the SDK's transport (default LinuxPlayer, or CORLUNE_PLATFORM)", "NAME", Enum.GetNames<RuntimePlatform>(), "CORLUNE_PLATFORM"),
    new("--help", "print this list and exit"),
];
try
{
    var given = CommandLine.Parse(args, options);
    // Answered before variables and settings are checked, so help works even when those are wrong.
    if (given.ContainsKey("--help"))
    {
        Console.Out.Write(CommandLine.Usage(Name, options));
        return 0;
    }

    CommandLine.CheckVariables(given, options);
    // Has to come before DemoSettings.Check, which reads the values through Settings.
    Settings.Read(DemoSettings.Keys);
    DemoSettings.Check();
}
catch (CommandLineException e)
{
    Console.Error.WriteLine(Name + ": " + e.Message);
    Console.Error.Write(CommandLine.Usage(Name, options));
    return 2;
}
catch (SettingsException e)
{
    Console.Error.WriteLine(Name + ": " + e.Message);
    return 2;
}

try
{
    // The using declaration disposes the window on the way out, also when loading or running
    // throws.
    using var window = RaylibWindow.Open(new WindowOptions { Title = "VeylaSDK Demo" });
    DemoScene.Load();
    window.Run();
    return 0;
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine(Name + ": " + e.Message);
    return 2;
}
