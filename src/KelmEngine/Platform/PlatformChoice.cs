/*
 * Picks the platform from the process arguments first and the environment second, falling back to
 * LinuxPlayer when neither names a defined value.
 */
namespace KelmEngine;

/// <summary>Reads the platform identity from the command line or the environment.</summary>
internal static class PlatformChoice
{
    private const string Option = "--platform";

    internal static RuntimePlatform FromProcess()
    {
        var chosen = FromArguments(Environment.GetCommandLineArgs()) ?? Environment.GetEnvironmentVariable("CORLUNE_PLATFORM");
        if (string.IsNullOrEmpty(chosen))
        {
            return RuntimePlatform.LinuxPlayer;
        }

        // TryParse also accepts numbers: "3" passes as Android, while "42" parses but is turned
        // away by IsDefined.
        if (Enum.TryParse<RuntimePlatform>(chosen, ignoreCase: true, out var platform) && Enum.IsDefined(platform))
        {
            return platform;
        }

        Console.Error.WriteLine($"unknown platform \"{chosen}\", running as {RuntimePlatform.LinuxPlayer}");
        return RuntimePlatform.LinuxPlayer;
    }

    private static string? FromArguments(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing "--platform" with nothing after it is passed over, so the environment can
            // still decide.
            if (args[i] == Option && i + 1 < args.Length)
            {
                return args[i + 1];
            }

            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
            {
                // "--platform=" gives an empty string rather than null, so the environment is not
                // consulted and LinuxPlayer results.
                return args[i][(Option.Length + 1)..];
            }
        }

        return null;
    }
}
