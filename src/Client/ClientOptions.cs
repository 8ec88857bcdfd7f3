using KelmEngine;

namespace Corlune;

/// <summary>The options the client takes; another mode is one more entry here.</summary>
internal static class ClientOptions
{
    public const string Platform = "--platform";
    public const string Help = "--help";

    public static readonly CommandLineOption[] All =
    [
        new(Platform, "the platform identity whose start-up runs (default LinuxPlayer, or CORLUNE_PLATFORM)", "NAME", Enum.GetNames<RuntimePlatform>()),
        new(Help, "print this list and exit"),
    ];

    /// <summary>CORLUNE_PLATFORM is checked like the option it stands in for.</summary>
    public static void CheckPlatformVariable(Dictionary<string, string> given)
    {
        const string Variable = "CORLUNE_PLATFORM";
        var chosen = Environment.GetEnvironmentVariable(Variable);
        if (!given.ContainsKey(Platform) && !string.IsNullOrEmpty(chosen) && !Enum.GetNames<RuntimePlatform>().Contains(chosen, StringComparer.OrdinalIgnoreCase))
        {
            throw new CommandLineException($"{Variable} \"{chosen}\" is not one of {string.Join(", ", Enum.GetNames<RuntimePlatform>())}");
        }
    }
}
