/*
 * Runs the built demo with bad or informational command lines and settings, and checks its exit
 * code and what it prints. Help goes to the normal output with code 0, while mistakes go to the
 * error output with code 2. Wrong options also print the usage list; a bad setting prints a single
 * line.
 */
using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests;

/// <summary>The demo's command line, as the client's: --help lists the options; a wrong one is its line, the list, exit code 2.</summary>
public sealed class ProgramTests
{
    /// <summary>
    /// The names and their order are part of the expected messages, so a change to the demo's
    /// platform list has to be repeated here.
    /// </summary>
    private const string Platforms = "LinuxPlayer, WindowsPlayer, WindowsEditor, Android, IPhonePlayer, OSXEditor";

    /// <summary>
    /// The last row passes no option at all: the platform variable is checked like the option, but
    /// the message names the variable as the source.
    /// </summary>
    [Theory]
    [InlineData("--help", null, 0, "usage: veylasdk-demo [options]")]
    [InlineData("--fullscreen", null, 2, "veylasdk-demo: unknown option \"--fullscreen\"; valid options: --platform NAME, --help")]
    [InlineData("--platform Linux", null, 2, "veylasdk-demo: --platform \"Linux\" is not one of " + Platforms)]
    [InlineData("", "Win", 2, "veylasdk-demo: CORLUNE_PLATFORM \"Win\" is not one of " + Platforms)]
    public void Help_lists_the_options_and_a_wrong_one_ends_the_demo_with_its_line_and_the_list(string args, string? platformVariable, int exitCode, string firstLine)
    {
        // Dropping empty entries turns "" into no arguments rather than one empty argument.
        var (code, output, error) = BuiltDemo.Run(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), new Dictionary<string, string?> { ["CORLUNE_PLATFORM"] = platformVariable });

        Assert.Equal(exitCode, code);
        var lines = exitCode == 0 ? output : error;
        // The mistake has to come before the list, so that it is the first thing read.
        Assert.Equal(firstLine, lines[0]);
        Assert.Contains("usage: veylasdk-demo [options]", lines);
        Assert.Contains(lines, l => l.StartsWith("  --platform NAME", StringComparison.Ordinal) && l.EndsWith(Platforms, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("  --help", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("CORLUNE_DEMOLOGINCHECKURL", "127.0.0.1:8080", "veylasdk-demo: setting demoLoginCheckUrl = \"127.0.0.1:8080\" (from CORLUNE_DEMOLOGINCHECKURL) is not a URL: give an http:// or https:// address")]
    [InlineData("CORLUNE_WEBSLOWWINDOWMS", "-1", "veylasdk-demo: setting webSlowWindowMs = \"-1\" (from CORLUNE_WEBSLOWWINDOWMS) is not a whole number of 1 or more")]
    public void A_bad_setting_ends_the_demo_with_one_line_naming_it(string variable, string value, string line)
    {
        var (code, _, error) = BuiltDemo.Run([], new Dictionary<string, string?> { [variable] = value });

        // Single also fails on a second line, so neither the usage list nor a stack trace may
        // follow the message.
        Assert.Equal((2, line), (code, Assert.Single(error)));
    }
}
