using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using KelmEngine;
using KelmEngine.Raylib;

namespace Corlune.Benchmarks.Drawing;

/// <summary>
/// One frame of the built client in its game scene at the default window size, idle (nothing clicked, nothing
/// from the server): the sample content's field with its lights, leaves and cover sort, run from a fresh install
/// against the update and game servers on loopback, each in a process of its own. Allocated bytes are per frame
/// of the whole client process. Needs a display (run under xvfb-run) and the client built with its content.
/// </summary>
[Config(typeof(FrameColumnsConfig))]
[MemoryDiagnoser]
public class GameSceneFrameBenchmark
{
    private const float FrameTime = 1f / 60;
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(60);

    private RaylibWindow? _window;
    private ServerProcess? _content;
    private ServerProcess? _game;
    private string _persistent = "";

    /// <summary>src/Client/bin/{configuration}/{framework}, beside this benchmark's own output.</summary>
    private static string ClientFolder
    {
        get
        {
            var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/'));
            return Path.Combine(output.Parent!.Parent!.Parent!.Parent!.Parent!.FullName, "src", "Client", "bin", output.Parent.Name, output.Name);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        CleanEngine.Reset();
        _content = ServerProcess.Start("ContentServer.dll", $"--root \"{Path.Combine(ClientFolder, "ContentServer")}\" --port 0", @"http://127\.0\.0\.1:[0-9]+/[^ ]*");
        _game = ServerProcess.Start("GameServer.dll", "--port 0", @"127\.0\.0\.1:[0-9]+");
        _persistent = Directory.CreateTempSubdirectory("corlune-bench-").FullName;
        Application.Configure(RuntimePlatform.LinuxPlayer, Path.Combine(ClientFolder, "Corlune_Data"), _persistent);
        (AppConst.WebUrl, AppConst.SocketAddress, AppConst.SocketPort) = (_content.Address, "127.0.0.1", int.Parse(_game.Address.Split(':')[1], CultureInfo.InvariantCulture));
        // The player says yes to the first download before it is asked.
        GameManager.canDownLoad = true;
        _window = BenchWindow.Open(540, 960);
        FirstScene.Load(Path.Combine(Application.DataPath, "Scenes", "Main.scene.json"));
        var clock = Stopwatch.StartNew();
        while (SceneObject.Find("World")?.Transform.Find("Hero") is null || !LoggedIn())
        {
            if (clock.Elapsed > _patience)
            {
                throw new TimeoutException($"the game scene did not come up within {_patience.TotalSeconds} s");
            }
            Frame();
        }
        // Long enough for the leaves to fill their systems and the greeting to come back from the server, and for
        // the one-time work of the first minute (first calls, the greeting's chat line) to be over.
        for (var i = 0; i < 2400; i++)
        {
            Frame();
        }
        FrameColumnsConfig.DrawCalls[nameof(Frame)] = _window.LastFrameDrawCalls;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
        FrameColumnsConfig.FrameThreadBytes[nameof(Frame)] = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The client's scene, UI and started game go with it, so that a benchmark after this one starts clean.
        CleanEngine.Reset();
        AppFacade.Reset();
        (GameManager.initialize, GameManager.canDownLoad) = (false, false);
        _window?.Dispose();
        _game?.Dispose();
        _content?.Dispose();
        Directory.Delete(_persistent, recursive: true);
    }

    [Benchmark]
    public void Frame() => _window!.RunFrame(FrameTime);

    private static bool LoggedIn() =>
        KelmUI.UIRoot.Instance.Children.OfType<KelmUI.UIComponent>().FirstOrDefault(c => c.Name == "GameScene") is { } scene
        && scene.Children.OfType<KelmUI.UITextField>().Any(t => t.Text.StartsWith("已登录", StringComparison.Ordinal));
}
