using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Corlune.Tools.ContentServer;
using KelmEngine;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>
/// A hot update of 500 files (10 MB) from a real static server (Debian's nginx on loopback, a process of its own)
/// through the five slots, with frames paced at the client's target frame rate, from the start of the update to the
/// start of the game; beside curl fetching the same files from the same server one after another, and five at a
/// time. A start with all 500 files current measures the MD5 check of the data folder, which must not lengthen any
/// frame, and the frames it takes.
/// </summary>
[Config(typeof(HotUpdateConfig))]
public class HotUpdateDownloadBenchmark
{
    private string _root = "";
    private string _served = "";
    private string _curlConfig = "";
    private NginxHost? _server;

    [GlobalSetup]
    public void SetUp()
    {
        _root = Directory.CreateTempSubdirectory("corlune-bench-").FullName;
        _served = Path.Combine(_root, "server");
        var paths = UpdateContent.Write(_served);
        _server = NginxHost.Start(_served);
        var curlOut = Path.Combine(_root, "curl");
        _curlConfig = Path.Combine(_root, "curl.conf");
        File.WriteAllLines(_curlConfig, paths.SelectMany(p => new[] { $"url = \"{_server.BaseUrl}{p}\"", $"output = \"{Path.Combine(curlOut, p)}\"" }));
        AppConst.WebUrl = _server.BaseUrl;
        GameManager.canDownLoad = true;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _server?.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark(Description = "curl, one file after another")]
    public void Curl() => RunCurl();

    [Benchmark(Baseline = true, Description = "curl --parallel --parallel-max 5")]
    public void CurlParallel() => RunCurl("--parallel", "--parallel-max", "5");

    [IterationSetup(Target = nameof(HotUpdate))]
    public void EmptyDataFolder() => HotUpdateClient.Prepare(DataFolder);

    [IterationSetup(Target = nameof(AllCurrent))]
    public void CurrentDataFolder() => HotUpdateClient.Prepare(DataFolder, _served);

    [Benchmark(Description = "hot update, five slots, 60 fps")]
    public void HotUpdate() => RunClient(nameof(HotUpdate));

    [Benchmark(Description = "start with all files current, 60 fps")]
    public void AllCurrent() => RunClient(nameof(AllCurrent));

    private string DataFolder => Path.Combine(_root, "data");

    private void RunClient(string method)
    {
        KelmEngine.Engine.Reset();
        Application.Configure(persistentDataPath: DataFolder);
        var initialized = HotUpdateClient.Run();
        var frames = FramePacer.RunUntil(initialized, TimeSpan.FromMinutes(2), out var longestMs);
        HotUpdateConfig.RecordFrames(method, frames, longestMs);
    }

    private void RunCurl(params string[] options)
    {
        using var curl = Process.Start(new ProcessStartInfo("curl", ["-s", "--fail", "--create-dirs", .. options, "-K", _curlConfig]))!;
        curl.WaitForExit();
        if (curl.ExitCode != 0)
        {
            throw new InvalidOperationException("curl failed with " + curl.ExitCode);
        }
    }
}
