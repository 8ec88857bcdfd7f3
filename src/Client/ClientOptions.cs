using KelmEngine;

namespace Corlune;

/// <summary>The options the client takes; another mode is one more entry here.</summary>
internal static class ClientOptions
{
    public const string Platform = "--platform";
    public const string Help = "--help";

    public static readonly CommandLineOption[] All =
    [
        new(Platform, "the platform identity whose start-up runs (default LinuxPlayer, or CORLUNE_PLATFORM)", "NAME", Enum.GetNames<RuntimePlatform>(), "CORLUNE_PLATFORM"),
        new(Help, "print this list and exit"),
    ];

    /// <summary>The list --help prints: the options, then the lighting tool's command.</summary>
    public static string Usage(string program) => CommandLine.Usage(program, All) + LightConfigCommand.Usage + Environment.NewLine;

    /// <summary>The arguments the options are read from: those before the lighting tool's word, which reads the rest itself.</summary>
    public static string[] BeforeCommand(string[] args, out bool command)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == LightConfigCommand.Word)
            {
                command = true;
                return args[..i];
            }

            // An option's value is never the word.
            if (args[i] == Platform)
            {
                i++;
            }
        }

        command = false;
        return args;
    }
}
