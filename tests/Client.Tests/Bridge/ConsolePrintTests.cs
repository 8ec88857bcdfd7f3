using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Corlune;
using KelmEngine;

namespace Client.Tests.Bridge;

public sealed partial class ConsolePrintTests : IDisposable
{
    private readonly UdpClient _console = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly string _consolePort;
    private readonly TextWriter _stderr = Console.Error;
    private readonly StringWriter _capturedStderr = new();
    private readonly TextWriter _stderrSink;
    private IPEndPoint? _game;

    public ConsolePrintTests()
    {
        TestWorld.Reset();
        ConsolePrint.Reset();
        _stderrSink = TextWriter.Synchronized(_capturedStderr);
        Console.SetError(_stderrSink);
        _console.Client.ReceiveTimeout = 5000;
        _consolePort = ((IPEndPoint)_console.Client.LocalEndPoint!).Port.ToString();
        ConsolePrint.m_UDPServerPort = _consolePort;

        // The system picks the game's port; the tests learn it from the first datagram.
        ConsolePrint.LocalPort = 0;
        ConsolePrint.RetryPause = TimeSpan.FromMilliseconds(300);
        ConsolePrint.Init();
    }

    public void Dispose()
    {
        ConsolePrint.Reset();
        Console.SetError(_stderr);
        _console.Dispose();
    }

    [Fact]
    public void A_first_error_has_no_marker_and_a_change_of_type_sends_one()
    {
        // Logged off the main thread for a stack short enough to be sent whole; delivered at the next frame.
        var worker = new Thread(() => Log.Error("bad"));
        worker.Start();
        worker.Join();
        Engine.Step(0.01f);
        Log.Info("fine");
        Log.Info("again");
        Log.Warning("careful");

        var error = Receive();
        Assert.StartsWith("模拟器:bad", error);
        Assert.Contains("at ", error);
        Assert.Equal(["#3", "模拟器:fine", "模拟器:again", "#2", "模拟器:careful"], Receive(5));
    }

    [Theory]
    [InlineData(2044, false)]
    [InlineData(2045, true)]
    public void Texts_over_2048_units_are_replaced(int messageLength, bool replaced)
    {
        var message = new string('x', messageLength);

        Log.Info(message);

        Assert.Equal(["#3", replaced ? "LOG太长了" : "模拟器:" + message], Receive(2));
    }

    [Theory]
    [InlineData("from Google ads")]
    [InlineData("at Assets\\ExternalDependencyManager\\Editor")]
    public void Plug_in_lines_are_dropped(string message)
    {
        Log.Info(message);
        Log.Info("after");

        Assert.Equal(["#3", "模拟器:after"], Receive(2));
    }

    [Theory]
    [InlineData("#CreateGameObject", "default")]
    [InlineData("#CreateGameObject hero", "hero")]
    [InlineData("#CreateGameObject  hero", "")]
    public void The_console_can_create_objects(string command, string name)
    {
        var log = TestWorld.CaptureLog();
        OpenLink();

        Send(_console, command);

        Assert.True(TestWorld.StepUntil(() => log.Contains(("Create ok " + name, LogType.Log))));
        Assert.NotNull(SceneObject.Find(name));
    }

    [Fact]
    public void Texts_from_any_other_sender_and_unknown_commands_are_ignored()
    {
        OpenLink();
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));

        Send(stranger, "#CreateGameObject intruder");
        Send(_console, "#SwitchWindow");
        Send(_console, "#Unknown word");
        Send(_console, "CreateGameObject plain");
        Send(_console, "#CreateGameObject marker");

        Assert.True(TestWorld.StepUntil(() => SceneObject.Find("marker") is not null));
        Assert.Null(SceneObject.Find("intruder"));
        Assert.Null(SceneObject.Find("plain"));
    }

    [Fact]
    public void Shut_down_says_goodbye_and_stops_mirroring()
    {
        OpenLink();

        ConsolePrint.OnDestroy();
        Log.Info("after the end");

        Assert.Equal("#closeCMD#", Receive());
        _console.Client.ReceiveTimeout = 200;
        Assert.Throws<SocketException>(() => Receive());
    }

    [Fact]
    public void A_taken_local_port_falls_back_to_one_the_system_picks_and_commands_still_come_from_the_console_alone()
    {
        ConsolePrint.Reset();
        using var holder = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var taken = ((IPEndPoint)holder.Client.LocalEndPoint!).Port;
        ConsolePrint.m_UDPServerPort = _consolePort;
        ConsolePrint.LocalPort = taken;
        ConsolePrint.Init();
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));

        OpenLink();
        Log.Info("more");
        Send(stranger, "#CreateGameObject intruder");
        Send(_console, "#CreateGameObject fallback");

        Assert.Equal("模拟器:more", Receive());
        Assert.NotEqual(taken, _game!.Port);
        Assert.True(TestWorld.StepUntil(() => SceneObject.Find("fallback") is not null));
        Assert.Null(SceneObject.Find("intruder"));
        Assert.Equal(["debug console: local port " + taken + " is taken; using " + _game.Port], ConsoleErrors());
    }

    [Fact]
    public void An_unresolvable_console_name_is_looked_up_once_and_reported_once()
    {
        ConsolePrint.Reset();
        var settings = Path.Combine(Directory.CreateTempSubdirectory("corlune-console-").FullName, "corlune.settings.json");
        File.WriteAllText(settings, "{\"consoleAddress\": \"no-such-console.invalid\"}");
        Settings.Load(settings);
        ConsolePrint.m_UDPServerPort = _consolePort;
        ConsolePrint.Init();
        Settings.Load(settings + ".none");

        Log.Info("while looking it up");
        Assert.True(TestWorld.StepUntil(() => ConsoleErrors().Length > 0));
        for (var line = 0; line < 20; line++)
        {
            Log.Info("line " + line);
        }

        Assert.StartsWith("debug console: no-such-console.invalid cannot be resolved (", Assert.Single(ConsoleErrors()));
        _console.Client.ReceiveTimeout = 200;
        Assert.Throws<SocketException>(() => Receive());
    }

    [Fact]
    public void A_socket_that_cannot_open_is_tried_again_after_the_pause_with_one_log_line_per_attempt()
    {
        ConsolePrint.m_UDPServerPort = "no port";
        for (var line = 0; line < 20; line++)
        {
            Log.Info("line " + line);
        }

        var failures = ConsoleErrors();
        ConsolePrint.m_UDPServerPort = _consolePort;
        Log.Info("too soon");
        Thread.Sleep(ConsolePrint.RetryPause);
        Log.Info("open");

        Assert.StartsWith("debug console: cannot open (", Assert.Single(failures));
        Assert.EndsWith("; tried again in 0.3 s", failures[0]);
        Assert.Equal("模拟器:open", Receive());
        Assert.Single(ConsoleErrors());
    }

    [Fact]
    public void A_failing_receive_is_logged_and_never_mirrored_to_the_console()
    {
        OpenLink();
        var gone = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var goneAt = (IPEndPoint)gone.Client.LocalEndPoint!;
        gone.Dispose();
        using var channel = new ConsoleChannel(goneAt, 0, _ => { });

        // Linux reports a closed port to an unconnected socket only when asked to (IP_RECVERR); Windows always does.
        channel.Socket.SetRawSocketOption(0, 11, BitConverter.GetBytes(1));
        channel.Send("to nobody");
        Assert.True(TestWorld.StepUntil(() => ConsoleErrors().Length > 0));
        Engine.Step(0.01f);
        Log.Info("after");

        Assert.StartsWith("debug console: receive failed (", Assert.Single(ConsoleErrors()));
        Assert.Equal("模拟器:after", Receive());
    }

    // The game's socket is made by the first mirrored line.
    private void OpenLink()
    {
        Log.Info("open");
        Assert.Equal(["#3", "模拟器:open"], Receive(2));
    }

    private void Send(UdpClient from, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        from.Send(bytes, bytes.Length, _game ?? throw new InvalidOperationException("no line has come from the game yet"));
    }

    private string Receive()
    {
        var from = new IPEndPoint(IPAddress.Any, 0);
        var text = Encoding.UTF8.GetString(_console.Receive(ref from));
        _game ??= from;
        Assert.Equal(_game, from);
        return text;
    }

    // The console's own lines, as the engine log writes them to stderr: time, level, message.
    private string[] ConsoleErrors()
    {
        string text;

        // The synchronized writer locks itself; reading under the same lock keeps out a write from the look-up's thread.
        lock (_stderrSink)
        {
            text = _capturedStderr.ToString();
        }

        return [.. text.Split(Environment.NewLine).Select(l => OwnLine().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value)];
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} WARN  (debug console: .*)$")]
    private static partial Regex OwnLine();

    private string[] Receive(int count) => [.. Enumerable.Range(0, count).Select(_ => Receive())];
}
