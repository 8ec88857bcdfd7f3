/*
 * Starts the built client as a separate process and judges it from outside, by its exit code, its
 * output lines and its log file. Tests that need the game scene first start a content server and a
 * game server on this machine and pass their addresses through environment variables. They then
 * wait for the line that says the scene is built before sending a signal or a key, because the
 * scripts have nothing to shut down earlier. Tests that write settings or light files work in a
 * copy of the client folder, so the shared build stays as it was. Signals go through the C
 * library's kill, and a process ended by one is expected to exit with 128 plus the signal's
 * number.
 */
using Client.Tests.MainRoad;
using Corlune.Tools.ContentServer;
using Corlune.Tools.GameServer;
using KelmEngine;

namespace Client.Tests.Program;

/// <summary>The client executable as a user starts it: its exit codes and first lines, and each platform identity
/// reaching the game scene against the local servers.</summary>
public sealed class ProgramTests
{
    /// <summary>
    /// The names stand in the order in which the client prints them, since the expected lines built
    /// from this text are compared whole. It is a constant so that the attributes below can use it.
    /// </summary>
    private const string Platforms = "LinuxPlayer, WindowsPlayer, WindowsEditor, Android, IPhonePlayer, OSXEditor";

    /// <summary>
    /// Each case gives the arguments, at most one environment variable, the exit code and the exact
    /// first line. The case "--platform Linux lights list" shows that a bad platform name is
    /// reported before the lights command is looked at.
    /// </summary>
    [Theory]
    [InlineData("--help", null, null, 0, "usage: corlune [options]")]
    [InlineData("--fullscreen", null, null, 2, "corlune: unknown option \"--fullscreen\"; valid options: --platform NAME, --help")]
    [InlineData("--platform Linux", null, null, 2, "corlune: --platform \"Linux\" is not one of " + Platforms)]
    [InlineData("--platform", null, null, 2, "corlune: --platform needs a value: --platform NAME")]
    [InlineData("--platform LinuxPlayer lights list", null, null, 2, "corlune lights: a scene author's tool, run under an editor identity (--platform WindowsEditor or OSXEditor), not LinuxPlayer")]
    [InlineData("--platform Linux lights list", null, null, 2, "corlune: --platform \"Linux\" is not one of " + Platforms)]
    [InlineData("", "CORLUNE_PLATFORM", "Win", 2, "corlune: CORLUNE_PLATFORM \"Win\" is not one of " + Platforms)]
    [InlineData("", "CORLUNE_SOCKETPORT", "70000", 2, "corlune: setting socketPort = \"70000\" (from CORLUNE_SOCKETPORT) is not a port: give a whole number from 1 to 65535")]
    [InlineData("", "CORLUNE_WEBTIMEOUTMS", "0", 2, "corlune: setting webTimeoutMs = \"0\" (from CORLUNE_WEBTIMEOUTMS) is not a whole number of 1 or more")]
    [InlineData("", "CORLUNE_SOCKETBUDGETMS", "4ms", 2, "corlune: setting socketBudgetMs = \"4ms\" (from CORLUNE_SOCKETBUDGETMS) is not a whole number of 1 or more")]
    [InlineData("", "CORLUNE_WEBURL", "127.0.0.1/res/", 2, "corlune: setting webUrl = \"127.0.0.1/res/\" (from CORLUNE_WEBURL) is not a URL: give an http:// or https:// address")]
    public void Start_up_faults_end_with_one_line_and_exit_code_2_and_help_lists_the_options(string args, string? variable, string? value, int exitCode, string firstLine)
    {
        var environment = new Dictionary<string, string?>();
        // Cases without a variable start the client with no extra settings, so only the arguments
        // can cause the result.
        if (variable is not null)
        {
            environment[variable] = value;
        }

        // Empty entries are dropped so that "" gives no arguments at all; otherwise the client
        // would get one empty argument.
        using var client = new ClientProcess(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), environment);

        Assert.Equal(exitCode, client.WaitForExit());
        Assert.Equal(firstLine, client.Lines[0]);
        // The options are expected after --help and after a fault in the command line. A fault in
        // an environment variable has empty args and is left out, and so is the line starting
        // "corlune lights: ", which is not "corlune: ".
        if (firstLine.StartsWith("usage", StringComparison.Ordinal) || (args.StartsWith("--", StringComparison.Ordinal) && firstLine.StartsWith("corlune: ", StringComparison.Ordinal)))
        {
            Assert.Contains(global::Corlune.LightConfigCommand.Usage, client.Lines);
            Assert.Contains(client.Lines, l => l.StartsWith("  --platform NAME", StringComparison.Ordinal) && l.EndsWith(Platforms, StringComparison.Ordinal));
            Assert.Contains(client.Lines, l => l.StartsWith("  --help", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("{\n  \"socketPort\": 9000\n  \"webUrl\": \"http://h/\"\n}", 2,
        "corlune: settings file FILE is not valid JSON at line 3, column 3: '\"' is invalid after a value. Expected either ',', '}', or ']'.")]
    [InlineData("{ \"sockePort\": 9000 }", 143, " WARN  unknown setting \"sockePort\" in FILE is not used; the nearest known key is \"socketPort\"")]
    public void A_settings_file_that_is_not_json_stops_the_client_and_an_unknown_key_is_one_warning_in_the_log_too(string settings, int exitCode, string line)
    {
        using var copy = new ClientCopy();
        File.WriteAllText(copy.SettingsFile, settings);
        // FILE stands for the path of the settings file, which is known only once the copy exists.
        var expected = line.Replace("FILE", copy.SettingsFile, StringComparison.Ordinal);

        using var client = new ClientProcess([], clientFolder: copy.Folder);
        // With exit code 2 the client ends by itself. Otherwise it has to be stopped, and only
        // after its first INFO line, so that the warning has been printed and the log is open.
        if (exitCode != 2)
        {
            client.WaitForLine(" INFO  corlune as LinuxPlayer");
            Assert.Equal(0, Kill(client.Id, 15));
        }

        Assert.Equal(exitCode, client.WaitForExit());
        // Only the end is compared, because a log line has its time in front. The warning must
        // come first, even before the line that names the platform.
        Assert.EndsWith(expected, client.Lines[0], StringComparison.Ordinal);
        Assert.Single(client.Lines, l => l.EndsWith(expected, StringComparison.Ordinal));
        // A start that fails leaves the logs as they were; a run's log has what it said before the log opened.
        Assert.Equal(exitCode == 2 ? 0 : 1, File.Exists(client.LogFile) ? File.ReadLines(client.LogFile).Count(l => l.EndsWith(expected, StringComparison.Ordinal)) : 0);
    }

    /// <summary>
    /// The three commands build on each other: save writes scene5 from the scene file, list finds
    /// it, and rebuild puts its lights back into the same scene. Whole outputs are compared, so one
    /// extra line from a window library would fail the test.
    /// </summary>
    [Fact]
    public void The_lights_example_runs_on_the_shipped_scene_without_window_library_lines()
    {
        using var copy = new ClientCopy();
        var scene = copy.Path("Corlune_Data/Scenes/night.scene.json");

        Assert.Equal(["saved " + copy.Path("Corlune_Data/Corlune/Editor/Resources/LightConfig/scene5")], Lights(copy, "save", scene));
        Assert.Equal(["scene5"], Lights(copy, "list"));
        Assert.Equal(
            [
                "INFO  scene5",
                "INFO  1 0",
                $"rebuilt {scene} from scene5: 3 lights",
                "  Global Light 2D: Global at (0, 0, 0), intensity 0.4, radius 0..1",
                "  lamp: Point at (120, -40, 0), intensity 1.2, radius 0..160",
                "  window: Point at (-200, 80, 0), intensity 0.8, radius 20..90",
            ],
            Lights(copy, "rebuild", scene, "scene5"));
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.WindowsPlayer)]
    [InlineData(RuntimePlatform.WindowsEditor)]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.IPhonePlayer)]
    [InlineData(RuntimePlatform.OSXEditor)]
    public async Task Every_platform_identity_reaches_the_game_scene_writing_nothing_into_the_current_folder(RuntimePlatform platform)
    {
        // The update server holds the packaged content, so the update finds nothing to download.
        await using var content = await ContentServerHost.StartAsync(new ContentServerOptions { Root = Path.Combine(BuiltClient.DataFolder, "StreamingAssets") });
        using var game = GameServerHost.Start(new GameServerOptions());
        // Taken before the client starts and compared at the end. It holds paths only, so it shows
        // files added or removed, not changed contents.
        var before = BuildOutput();

        using var client = new ClientProcess(["--platform", platform.ToString()], ServersFor(content, game));
        client.WaitForLine("Game.OnInitOK: scene built");

        Assert.Contains(client.Lines, l => l.EndsWith(" INFO  corlune as " + platform + ", log file " + client.LogFile, StringComparison.Ordinal));
        // The port is the one the game server was given for this run, so the line proves that the
        // address from the environment reached the network code.
        Assert.Contains("Network.Start: 127.0.0.1:" + game.Port, File.ReadAllText(client.LogFile));
        Assert.DoesNotContain(client.Lines, l => l.Contains(" EXCEPTION ", StringComparison.Ordinal));
        Assert.Empty(Directory.EnumerateFileSystemEntries(client.CurrentFolder));
        Assert.Equal(before, BuildOutput());
    }

    /// <summary>
    /// The restart is told from a new process by the lines collected from the one client: the scene
    /// line and the start line must each have come twice.
    /// </summary>
    [Fact]
    public async Task F5_runs_the_client_again_in_the_same_process_which_Ctrl_C_still_ends()
    {
        await using var content = await ContentServerHost.StartAsync(new ContentServerOptions { Root = Path.Combine(BuiltClient.DataFolder, "StreamingAssets") });
        using var game = GameServerHost.Start(new GameServerOptions());
        using var client = new ClientProcess([], ServersFor(content, game));
        client.WaitForLine("Game.OnInitOK: scene built");
        var id = client.Id;

        // The window sits in the middle of the 1280 x 1024 test screen.
        XTestKeyboard.Press(XTestKeyboard.F5, 640, 512);
        // The first scene line is still among the collected lines, so the wait has to ask for the
        // second one.
        client.WaitForLine("Game.OnInitOK: scene built", times: 2);

        Assert.Equal(id, client.Id);
        Assert.Equal(2, client.Lines.Count(l => l.Contains(" INFO  corlune as LinuxPlayer", StringComparison.Ordinal)));
        // The second run opens a log of its own, and the first run's log is kept under the
        // previous path.
        Assert.True(File.Exists(KelmEngine.LogFile.PreviousPath(client.LogFile)));
        Assert.Equal(0, Interrupt(id));
        Assert.NotEqual(0, client.WaitForExit());
    }

    /// <summary>
    /// The expected codes are 128 + 2 = 130 and 128 + 15 = 143.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(15)]
    public async Task Ctrl_C_and_SIGTERM_run_the_scripts_shutdown_before_the_process_ends(int signal)
    {
        await using var content = await ContentServerHost.StartAsync(new ContentServerOptions { Root = Path.Combine(BuiltClient.DataFolder, "StreamingAssets") });
        using var game = GameServerHost.Start(new GameServerOptions());
        using var client = new ClientProcess([], ServersFor(content, game));
        client.WaitForLine("Game.OnInitOK: scene built");

        Assert.Equal(0, Kill(client.Id, signal));

        Assert.Equal(128 + signal, client.WaitForExit());
        // Read only after the process has ended, when the shutdown lines have been written.
        var log = File.ReadAllText(client.LogFile);
        Assert.Contains("Network.Unload", log);
        Assert.Contains("~GameManager was destroyed", log);
    }

    /// <summary>The lights command run in the copy; its lines, those of the log without their time.</summary>
    private static string[] Lights(ClientCopy copy, params string[] args)
    {
        // The lights command refuses a player identity, so an editor identity is given.
        using var client = new ClientProcess(["--platform", "WindowsEditor", "lights", .. args], clientFolder: copy.Folder);
        Assert.Equal(0, client.WaitForExit());
        // A line that starts with a digit and has '-' as its fifth character is taken as a log
        // line with a date such as "2000-01-01 00:00:00.000 ". Those 24 characters are cut, which
        // leaves "INFO  scene5"; other lines stay whole.
        return [.. client.Lines.Select(l => l.Length > 24 && char.IsAsciiDigit(l[0]) && l[4] == '-' ? l[24..] : l)];
    }

    /// <summary>
    /// Each call returns a new dictionary, so a caller may add its own variables, as the finalizer
    /// test does with its data folder.
    /// </summary>
    internal static Dictionary<string, string?> ServersFor(ContentServerHost content, GameServerHost game) => new()
    {
        ["CORLUNE_WEBURL"] = content.BaseUrl,
        ["CORLUNE_SOCKETADDRESS"] = "127.0.0.1",
        ["CORLUNE_SOCKETPORT"] = game.Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Returns 0 when the signal was sent and -1 when it failed, which is why callers assert 0.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc.so.6", EntryPoint = "kill")]
    internal static extern int Kill(int pid, int signal);

    // SIGINT, as Ctrl-C in the terminal sends it.
    private static int Interrupt(int pid) => Kill(pid, 2);

    // The executable's folder, apart from the content the identities read.
    private static string[] BuildOutput() =>
        [.. Directory.EnumerateFileSystemEntries(BuiltClient.Folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
}
