using VeylaSDK.Demo.Tests.Support;

namespace VeylaSDK.Demo.Tests;

/// <summary>The demo's command line, as the client's: --help lists the options; a wrong one is its line, the list, exit code 2.</summary>
public sealed class ProgramTests
{
    private const string Platforms = "LinuxPlayer, WindowsPlayer, WindowsEditor, Android, IPhonePlayer, OSXEditor";

    [Theory]
    [InlineData("--help", null, 0, "usage: veylasdk-demo [options]")]
    [InlineData("--fullscreen", null, 2, "veylasdk-demo: unknown option \"--fullscreen\"; valid options: --platform NAME, --help")]
    [InlineData("--platform Linux", null, 2, "veylasdk-demo: --platform \"Linux\" is not one of " + Platforms)]
    [InlineData("", "Win", 2, "veylasdk-demo: CORLUNE_PLATFORM \"Win\" is not one of " + Platforms)]
    public void Help_lists_the_options_and_a_wrong_one_ends_the_demo_with_its_line_and_the_list(string args, string? platformVariable, int exitCode, string firstLine)
    {
        var (code, output, error) = BuiltDemo.Run(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), platformVariable);

        Assert.Equal(exitCode, code);
        var lines = exitCode == 0 ? output : error;
        Assert.Equal(firstLine, lines[0]);
        Assert.Contains("usage: veylasdk-demo [options]", lines);
        Assert.Contains(lines, l => l.StartsWith("  --platform NAME", StringComparison.Ordinal) && l.EndsWith(Platforms, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("  --help", StringComparison.Ordinal));
    }
}
