using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Corlune.Tools.ContentServer;
using KelmEngine;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>
/// A hot update of 500 files (10 MB) from the loopback update server through the five slots, beside curl
/// fetching the same files one after another over one connection.
/// </summary>
[Config(typeof(HotUpdateConfig))]
public class HotUpdateDownloadBenchmark
{
    private string _root = "";
    private string _curlOut = "";
    private string _curlConfig = "";
    private ContentServerHost? _server;

    [GlobalSetup]
    public void SetUp()
    {
        _root = Directory.CreateTempSubdirectory("corlune-bench-").FullName;
        var served = Path.Combine(_root, "server");
        var paths = UpdateContent.Write(served);
        _server = ContentServerHost.StartAsync(new ContentServerOptions { Root = served }).GetAwaiter().GetResult();
        _curlOut = Path.Combine(_root, "curl");
        _curlConfig = Path.Combine(_root, "curl.conf");
        File.WriteAllLines(_curlConfig, paths.SelectMany(p => new[] { $"url = \"{_server.BaseUrl}{p}\"", $"output = \"{Path.Combine(_curlOut, p)}\"" }));
        AppConst.WebUrl = _server.BaseUrl;
        GameManager.canDownLoad = true;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "curl, one file after another")]
    public void Curl()
    {
        using var curl = Process.Start(new ProcessStartInfo("curl", ["-s", "--fail", "--create-dirs", "-K", _curlConfig]))!;
        curl.WaitForExit();
        if (curl.ExitCode != 0)
        {
            throw new InvalidOperationException("curl failed with " + curl.ExitCode);
        }
    }

    [Benchmark(Description = "hot update, five slots")]
    public void HotUpdate()
    {
        var data = Path.Combine(_root, "data");
        KelmEngine.Engine.Reset();
        Application.Configure(persistentDataPath: data);
        HotUpdateClient.Prepare(data);
        var initialized = HotUpdateClient.Run();
        var clock = Stopwatch.StartNew();
        while (!initialized() && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            KelmEngine.Engine.Step(0.001f);
        }

        if (!initialized())
        {
            throw new TimeoutException("the hot update did not finish");
        }
    }
}
