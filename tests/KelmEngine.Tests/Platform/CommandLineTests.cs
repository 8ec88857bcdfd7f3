/*
 * Checks the parsing of command line options, the messages for wrong ones, the usage text and the
 * environment variable that can stand in for an option. The tests share one small table: an option
 * with a value, choices and a variable, and a flag without a value. Parse returns the given
 * options, and CheckVariables takes that result to see which variables still matter.
 */
namespace KelmEngine.Tests.Platform;

public sealed class CommandLineTests
{
    private static readonly CommandLineOption[] _options =
    [
        new("--platform", "the identity", "NAME", ["LinuxPlayer", "Android"], "KELM_TEST_PLATFORM"),
        new("--help", "print this list and exit"),
    ];

    [Theory]
    [InlineData(new[] { "--platform", "Android" }, "--platform=Android")]
    [InlineData(new[] { "--platform=android", "--help" }, "--platform=android --help=")]
    [InlineData(new string[0], "")]
    public void Options_are_read_with_their_values(string[] args, string given) =>
        Assert.Equal(given, string.Join(' ', CommandLine.Parse(args, _options).Select(o => o.Key + "=" + o.Value)));

    [Theory]
    [InlineData(new[] { "--help=yes" }, "--help takes no value")]
    [InlineData(new[] { "-h" }, "unknown option \"-h\"; valid options: --platform NAME, --help")]
    [InlineData(new[] { "--platform", "iOS" }, "--platform \"iOS\" is not one of LinuxPlayer, Android")]
    public void A_wrong_command_line_names_what_is_wrong(string[] args, string error) =>
        Assert.Equal(error, Assert.Throws<CommandLineException>(() => CommandLine.Parse(args, _options)).Message);

    [Fact]
    public void The_usage_lists_every_option_with_its_choices() =>
        Assert.Equal(
            "usage: p [options]\n  --platform NAME  the identity: LinuxPlayer, Android\n  --help           print this list and exit\n",
            CommandLine.Usage("p", _options).ReplaceLineEndings("\n"));

    [Theory]
    [InlineData(new string[0], "iOS", "KELM_TEST_PLATFORM \"iOS\" is not one of LinuxPlayer, Android")]
    [InlineData(new string[0], "android", null)]
    [InlineData(new string[0], "", null)]
    [InlineData(new[] { "--platform", "Android" }, "iOS", null)]
    public void An_options_variable_is_checked_as_its_value_unless_the_option_is_given(string[] args, string value, string? error)
    {
        // The environment belongs to the whole process, so the finally block removes the variable
        // even when an assertion fails.
        Environment.SetEnvironmentVariable("KELM_TEST_PLATFORM", value);
        try
        {
            var given = CommandLine.Parse(args, _options);
            var thrown = Record.Exception(() => CommandLine.CheckVariables(given, _options));

            // Compares type and message together; when no error is expected, both must be null.
            Assert.Equal((error is null ? null : typeof(CommandLineException), error), (thrown?.GetType(), thrown?.Message));
        }
        finally
        {
            Environment.SetEnvironmentVariable("KELM_TEST_PLATFORM", null);
        }
    }
}
