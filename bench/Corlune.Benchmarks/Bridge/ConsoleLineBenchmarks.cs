using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using KelmEngine;

namespace Corlune.Benchmarks.Bridge;

/// <summary>
/// Cost of one engine log line on the main thread with the debug console mirroring it: to a console on this machine,
/// and to a console whose name cannot be resolved; beside them the same line with no console, the anchor.
/// </summary>
[MemoryDiagnoser]
public class ConsoleLineBenchmarks
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corlune-bench-console-").FullName;
    private UdpClient? _sink;

    [GlobalSetup(Target = nameof(LineWithoutConsole))]
    public void SetUpWithoutConsole() => Quiet();

    [GlobalSetup(Target = nameof(LineMirroredToThisMachine))]
    public void SetUpThisMachine() => StartConsole("127.0.0.1");

    [GlobalSetup(Target = nameof(LineWithUnresolvableConsole))]
    public void SetUpUnresolvable() => StartConsole("no-such-console.invalid");

    [GlobalCleanup]
    public void CleanUp()
    {
        ConsolePrint.OnDestroy();
        ConsolePrint.isInit = false;
        _sink?.Dispose();
        KelmEngine.Engine.Reset();
    }

    [Benchmark(Baseline = true)]
    public void LineWithoutConsole() => Log.Info("a line of the game");

    [Benchmark]
    public void LineMirroredToThisMachine() => Log.Info("a line of the game");

    [Benchmark]
    public void LineWithUnresolvableConsole() => Log.Info("a line of the game");

    // Lines also go to stdout; every case pays that, so it is kept out of the figures.
    private static void Quiet()
    {
        KelmEngine.Engine.Reset();
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
    }

    private void StartConsole(string address)
    {
        Quiet();
        var settings = Path.Combine(_folder, "corlune.settings.json");
        File.WriteAllText(settings, "{\"consoleAddress\": \"" + address + "\"}");
        Settings.Load(settings);
        _sink = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        ConsolePrint.m_UDPServerPort = ((IPEndPoint)_sink.Client.LocalEndPoint!).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ConsolePrint.Init();

        // The measured lines are the steady state, after the look-up has ended.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        Log.Info("first line");
    }
}
