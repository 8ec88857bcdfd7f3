/*
 * Tests the background worker that takes queued jobs by key and reports back through a callback
 * and the message bus. Each test adds a job and then steps the engine until a notice or a log
 * entry arrives, because the result is produced outside the test's own call. Downloads come from a
 * loopback server and go to the persistent data path. Failures appear only in the log, so those
 * tests wait for the error text and then check that no completion was sent.
 */
using Client.Tests.HotUpdate;
using Corlune;
using KelmEngine;

namespace Client.Tests.Corlune;

public sealed class ThreadManagerTests : IDisposable
{
    private readonly ThreadManager _worker;

    public ThreadManagerTests()
    {
        TestWorld.Reset();
        _worker = new SceneObject("GameManager").AddComponent<ThreadManager>();
        Engine.Step(0.01f);
    }

    public void Dispose()
    {
        SceneObject.Destroy(_worker);
        // The counter is static and would otherwise carry its value into later tests. Destroying
        // the worker first keeps it from being changed afterwards.
        ProgressMessageBody.downloadCurrent = 0;
    }

    [Fact]
    public void An_extract_job_notifies_on_the_main_thread_and_on_the_bus_while_unknown_jobs_are_dropped()
    {
        var notices = new List<(string Name, bool OnMain)>();
        var bus = new List<string>();
        Controller.Instance.RegisterViewCommand(new BusListener(bus), [NotiConst.UPDATE_DOWNLOAD]);

        // Queued ahead of the extract job, so a notice from that job shows that the worker got
        // past the unknown key and went on.
        _worker.AddEvent(new ThreadEvent { Key = "Unknown" }, d => notices.Add((d.evName, MainThread.IsMainThread)));
        _worker.AddEvent(new ThreadEvent { Key = NotiConst.UPDATE_EXTRACT }, d => notices.Add((d.evName, MainThread.IsMainThread)));

        Assert.True(TestWorld.StepUntil(() => notices.Count > 0));
        // Extra frames give a second or late notice time to appear before the exact lists are
        // compared.
        Engine.RunFrames(5, 0.01f);
        // The extract job announces itself under the download name, on the main thread, once to
        // the callback and once on the bus.
        Assert.Equal([(NotiConst.UPDATE_DOWNLOAD, true)], notices);
        Assert.Equal([NotiConst.UPDATE_DOWNLOAD], bus);
    }

    [Fact]
    public void The_worker_stops_when_the_manager_is_destroyed()
    {
        Assert.True(_worker.IsWorking);

        SceneObject.Destroy(_worker);

        Assert.False(_worker.IsWorking);
    }

    [Fact]
    public void A_download_job_reports_speed_and_KB_as_it_comes_then_the_finished_file()
    {
        using var server = new LoopbackContentServer();
        var bytes = new byte[300 * 1024];
        // A fixed seed gives the same content on each run, and varied bytes would reveal misplaced
        // blocks that zeros would hide.
        new Random(7).NextBytes(bytes);
        var url = server.Write("big.bin", bytes);
        var path = Path.Combine(Application.PersistentDataPath, "big.bin");
        var notices = new List<NotiData>();

        _worker.AddEvent(new ThreadEvent { Key = NotiConst.UPDATE_DOWNLOAD, evParams = [url, path] }, notices.Add);

        Assert.True(TestWorld.StepUntil(() => notices.Any(n => n.evName == NotiConst.UPDATE_DOWNLOAD)));
        // The completion notice has to be the last one and carry the target path.
        Assert.Equal(path, notices[^1].evParam);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        var progress = notices.Where(n => n.evName == NotiConst.UPDATE_PROGRESS).Select(n => (ProgressMessageBody)n.evParam!).ToList();
        // Progress is counted in KB: 300 * 1024 bytes end at 300, and the total is given as -1.
        Assert.Equal((300, -1), (progress[^1].Current, progress[^1].Total));
        // Content is either the plain status text or a speed with exactly two decimals, so 12.50
        // fits and 12.5 does not.
        Assert.All(progress, p => Assert.Matches(@"^(下载中|下载速度:\d+\.\d\d)$", p.Content));
        Assert.Equal(300, ProgressMessageBody.downloadCurrent);
    }

    [Fact]
    public void A_failed_download_is_logged_and_sends_no_completion()
    {
        using var server = new LoopbackContentServer();
        var log = TestWorld.CaptureLog();
        var notices = new List<NotiData>();
        var path = Path.Combine(Application.PersistentDataPath, "missing.bin");

        _worker.AddEvent(new ThreadEvent { Key = NotiConst.UPDATE_DOWNLOAD, evParams = [server.BaseUrl + "missing.bin", path] }, notices.Add);

        Assert.True(TestWorld.StepUntil(() => log.Any(l => l.Message == "下载错误")));
        Assert.Empty(notices);
    }

    [Fact]
    public void A_download_cut_short_is_logged_and_leaves_no_file_behind()
    {
        using var server = new LoopbackContentServer();
        var url = server.Write("cut.bin", new byte[64 * 1024]);
        // Set before the job is queued so that the transfer meets the fault. The global:: prefix
        // is needed because Corlune alone binds to Client.Tests.Corlune inside this namespace.
        server.Faults.Set(global::Corlune.Tools.ContentServer.FaultKind.Drop);
        var log = TestWorld.CaptureLog();
        var notices = new List<NotiData>();
        var path = Path.Combine(Application.PersistentDataPath, "cut.bin");

        _worker.AddEvent(new ThreadEvent { Key = NotiConst.UPDATE_DOWNLOAD, evParams = [url, path] }, notices.Add);

        Assert.True(TestWorld.StepUntil(() => log.Any(l => l.Message == "下载错误")));
        // Only completion is ruled out, since progress may be reported before the connection
        // drops.
        Assert.DoesNotContain(notices, n => n.evName == NotiConst.UPDATE_DOWNLOAD);
        Assert.False(File.Exists(path));
        // The partial file beside the target must be removed too, not just the final name.
        Assert.False(File.Exists(path + ".download"));
    }

    [Fact]
    public void A_download_into_an_unusable_path_is_logged()
    {
        using var server = new LoopbackContentServer();
        var url = server.Write("small.bin", [1, 2, 3]);
        var log = TestWorld.CaptureLog();

        // The address is valid and served, so the logged failure can come only from the target
        // path.
        _worker.AddEvent(new ThreadEvent { Key = NotiConst.UPDATE_DOWNLOAD, evParams = [url, ""] }, _ => { });

        Assert.True(TestWorld.StepUntil(() => log.Any(l => l.Message == "下载错误")));
    }

    private sealed class BusListener(List<string> names) : IView
    {
        public void OnMessage(IMessage message) => names.Add(message.Name);
    }
}
