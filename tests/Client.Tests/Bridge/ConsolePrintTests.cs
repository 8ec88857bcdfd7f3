using System.Net;
using System.Net.Sockets;
using System.Text;
using Corlune;
using KelmEngine;

namespace Client.Tests.Bridge;

public sealed class ConsolePrintTests : IDisposable
{
    private readonly UdpClient _console = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint _game;

    public ConsolePrintTests()
    {
        TestWorld.Reset();
        ConsolePrint.Reset();
        _console.Client.ReceiveTimeout = 5000;
        ConsolePrint.m_UDPServerPort = ((IPEndPoint)_console.Client.LocalEndPoint!).Port.ToString();
        ConsolePrint.LocalPort = FreeUdpPort();
        _game = new IPEndPoint(IPAddress.Loopback, ConsolePrint.LocalPort);
        ConsolePrint.Init();
    }

    public void Dispose()
    {
        ConsolePrint.Reset();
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

    // The game's socket is made by the first mirrored line.
    private void OpenLink()
    {
        Log.Info("open");
        Assert.Equal(["#3", "模拟器:open"], Receive(2));
    }

    private void Send(UdpClient from, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        from.Send(bytes, bytes.Length, _game);
    }

    private string Receive()
    {
        var from = new IPEndPoint(IPAddress.Any, 0);
        var text = Encoding.UTF8.GetString(_console.Receive(ref from));
        Assert.Equal(_game, from);
        return text;
    }

    private string[] Receive(int count) => [.. Enumerable.Range(0, count).Select(_ => Receive())];

    private static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
