namespace KelmEngine.Tests.Platform;

public sealed class CommandLineTests
{
    private static readonly CommandLineOption[] _options =
    [
        new("--platform", "the identity", "NAME", ["LinuxPlayer", "Android"]),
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
}
