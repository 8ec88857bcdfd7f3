/*
 * Times hashing the same 500 generated files in two ways: one md5sum process given all the paths,
 * and a loop over Util.md5file in this process.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Corlune.Benchmarks.HotUpdate;

/// <summary>The update's comparison of every listed file by its MD5, beside md5sum on the same files.</summary>
[Config(typeof(HotUpdateConfig))]
public class Md5CheckBenchmark
{
    private string _root = "";
    private string[] _files = [];

    [GlobalSetup]
    public void SetUp()
    {
        _root = Directory.CreateTempSubdirectory("corlune-md5-").FullName;
        // Write returns paths relative to the root and leaves out files.txt, so the list itself is
        // not hashed.
        _files = [.. UpdateContent.Write(_root).Select(p => Path.Combine(_root, p))];
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(_root, recursive: true);

    [Benchmark(Baseline = true, Description = "md5sum")]
    public void Md5sum()
    {
        var start = new ProcessStartInfo("md5sum") { RedirectStandardOutput = true };
        _files.ToList().ForEach(start.ArgumentList.Add);
        using var md5sum = Process.Start(start)!;
        // Drained before the wait, since md5sum would block on a full pipe and never exit.
        md5sum.StandardOutput.ReadToEnd();
        md5sum.WaitForExit();
    }

    /// <summary>
    /// Returning the summed lengths keeps the hashing from being dropped as unused work.
    /// </summary>
    [Benchmark(Description = "Util.md5file")]
    public int Md5file() => _files.Sum(f => Util.md5file(f).Length);
}
