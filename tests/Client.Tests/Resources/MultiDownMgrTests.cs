/*
 * Exercises the download manager against a real loopback server, from request to callback. Each
 * test puts files on the server, calls Request with a target path, and then steps the engine,
 * because results are handed over during a step. Callbacks append address and code to _results,
 * where 200 means success and an EMDErr value cast to int names the step that failed.
 */
using Corlune;
using Corlune.Tools.ContentServer;
using KelmEngine;

namespace Client.Tests.HotUpdate;

public sealed class MultiDownMgrTests : IDisposable
{
    private readonly LoopbackContentServer _server = new();
    private readonly string _target = Directory.CreateTempSubdirectory("corlune-down-").FullName;
    private readonly List<(string Url, int Code)> _results = [];

    public MultiDownMgrTests() => TestWorld.Reset();

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_target, recursive: true);
    }

    [Fact]
    public void A_file_is_written_whole_and_reported_on_the_main_thread()
    {
        var body = new byte[5000];
        // Random content makes a lost, repeated or misplaced block show up in the comparison
        // below.
        Random.Shared.NextBytes(body);
        var url = _server.Write("a/big.bin", body);
        var path = Path.Combine(_target, "deep/big.bin");
        var onMain = false;

        MultiDownMgr.Instance.Request(url, path, (u, code) =>
        {
            onMain = MainThread.IsMainThread;
            _results.Add((u, code));
        });

        Assert.True(TestWorld.StepUntil(() => _results.Count == 1));
        Assert.Equal([(url, 200)], _results);
        Assert.True(onMain);
        Assert.Equal(body, File.ReadAllBytes(path));
        // The target must be alone in its folder, so a temporary file left beside it fails the
        // test too.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Theory]
    [InlineData(FaultKind.NotFound, "404", EMDErr.GetResponse)]
    // The server's reset may overtake the headers it sent: either step can see the break.
    [InlineData(FaultKind.Drop, "", EMDErr.GetResponse, EMDErr.ReadStream)]
    public void A_failed_transfer_leaves_no_file_and_reports_its_error(FaultKind fault, string inError, params EMDErr[] expected)
    {
        var url = _server.Write("f.bin", new byte[4096]);
        _server.Faults.Set(fault);
        var path = Path.Combine(_target, "f.bin");
        MultiDownObj? record = null;

        MultiDownMgr.Instance.Request(url, path, (u, code) => _results.Add((u, code)));
        // Taken before the first step: finished records leave objList when they are reported, and
        // the test still needs this one afterwards.
        record = MultiDownMgr.Instance.objList[0];

        Assert.True(TestWorld.StepUntil(() => _results.Count == 1));
        Assert.Contains((EMDErr)_results[0].Code, expected);
        Assert.Contains(inError, record.path, StringComparison.Ordinal);
        // After a failure the record's path holds the error text instead of the target; for
        // NotFound that text contains 404.
        Assert.NotEqual(path, record.path);
        Assert.Empty(Directory.GetFiles(_target));
    }

    [Fact]
    public void A_bad_address_fails_at_once_with_the_creation_code()
    {
        var log = TestWorld.CaptureLog();

        MultiDownMgr.Instance.Request("ftp://127.0.0.1/x", Path.Combine(_target, "x"), (u, code) => _results.Add((u, code)));
        // A single step suffices, since the request fails before any network wait.
        Engine.Step(0.01f);

        Assert.Equal([("ftp://127.0.0.1/x", (int)EMDErr.CreateRequest)], _results);
        Assert.Contains(log, l => l.Message == "中断下载");
    }

    [Fact]
    public void Records_that_end_in_the_same_frame_are_reported_in_request_order_and_stopped_ones_never()
    {
        var first = _server.Write("1.bin", [1]);
        var second = _server.Write("2.bin", [2]);
        var third = _server.Write("3.bin", [3]);
        var manager = MultiDownMgr.Instance;
        foreach (var url in new[] { first, second, third })
        {
            manager.Request(url, Path.Combine(_target, Path.GetFileName(url)), (u, code) => _results.Add((u, code)));
        }

        manager.StopDown(second);
        // Waits without stepping the engine, so the remaining downloads have all ended before any
        // is reported. The one step that follows must then deliver both results, in request order
        // whatever order they finished in.
        Assert.True(SpinWait.SpinUntil(() => manager.objList.TrueForAll(o => o.isDone), TimeSpan.FromSeconds(5)));
        Engine.Step(0.01f);

        Assert.Equal([(first, 200), (third, 200)], _results);
        Assert.Empty(manager.objList);
    }
}
