using Client.Tests.MainRoad;

namespace Client.Tests.Program;

/// <summary>tools/run-local.sh as a developer and a process manager use it: a second run beside the first in the same
/// checkout, and signals to the script, which end everything it started.</summary>
public sealed class RunLocalTests : IDisposable
{
    private static readonly TimeSpan _build = TimeSpan.FromMinutes(3);

    // Generous beside the five seconds the script gives itself, for a loaded machine.
    private static readonly TimeSpan _ending = TimeSpan.FromSeconds(20);

    private readonly string _state = Directory.CreateTempSubdirectory("corlune-run-local-").FullName;

    public void Dispose() => Directory.Delete(_state, recursive: true);

    [Fact]
    public void Two_runs_side_by_side_keep_their_own_logs_and_SIGTERM_and_SIGINT_end_each_with_all_it_started()
    {
        // Each run its own data folder, both the same log folder, as two runs of one user.
        var environment = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = _state };
        using var first = ClientProcess.Script("tools/run-local.sh", [], environment);
        first.WaitForLine("获得fileList完毕", patience: _build);
        using var second = ClientProcess.Script("tools/run-local.sh", [], environment);
        second.WaitForLine("获得fileList完毕");
        var started = ProcessTree.Descendants(first.Id).Concat(ProcessTree.Descendants(second.Id)).ToList();

        Assert.All(new[] { first, second }, run => Assert.Equal(
            ["ContentServer.dll", "GameServer.dll", "corlune.dll"],
            ProcessTree.Descendants(run.Id).Select(p => Path.GetFileName(p.Command.Split(' ')[1])).Order(StringComparer.Ordinal)));
        Assert.DoesNotContain(second.Lines, l => l.Contains("Build succeeded", StringComparison.Ordinal));
        Assert.Contains(first.Lines, l => l.EndsWith("log file " + Log("corlune.log"), StringComparison.Ordinal));
        Assert.Contains(second.Lines, l => l.EndsWith("log file " + Log("corlune-2.log"), StringComparison.Ordinal));

        Assert.Equal(0, ProgramTests.Kill(first.Id, 15));
        Assert.Equal(0, ProgramTests.Kill(second.Id, 2));

        Assert.Equal(128 + 15, first.WaitForExit(_ending));
        Assert.Equal(128 + 2, second.WaitForExit(_ending));
        Assert.All(started, p => Assert.False(ProcessTree.IsRunning(p.Id), $"{p.Id} {p.Command} still runs"));
        Assert.Contains("SIGTERM: quitting", File.ReadAllText(Log("corlune.log")));
        Assert.Contains("~GameManager was destroyed", File.ReadAllText(Log("corlune-2.log")));
        Assert.False(File.Exists(Log("corlune-prev.log")), "the second run moved the first one's log");
        Assert.Contains("ContentServer serving", File.ReadAllText(Log("content-server.log")));
        Assert.Contains("GameServer listening", File.ReadAllText(Log("game-server-2.log")));
    }

    [Fact]
    public void SIGTERM_while_run_sh_waits_for_the_build_lock_ends_the_wait_and_the_script()
    {
        using var run = ClientProcess.Script("run.sh", [], new Dictionary<string, string?> { ["XDG_STATE_HOME"] = _state });
        // .NET holds the file with an exclusive flock, as another run's build would; it is let go before the script's
        // output is read to its end, which a wait left running would hold open.
        var obj = Directory.CreateDirectory(Path.Combine(BuiltClient.Checkout, "obj")).FullName;
        using (new FileStream(Path.Combine(obj, "run-build.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var deadline = DateTime.UtcNow + _ending;
            List<(int Id, string Command)> waiting;
            while ((waiting = ProcessTree.Descendants(run.Id)).Count == 0)
            {
                Assert.True(DateTime.UtcNow < deadline, "run.sh did not start waiting for the lock");
                Thread.Sleep(50);
            }

            Assert.Equal(0, ProgramTests.Kill(run.Id, 15));

            while (ProcessTree.IsRunning(run.Id))
            {
                Assert.True(DateTime.UtcNow < deadline, "run.sh did not end");
                Thread.Sleep(50);
            }

            Assert.All(waiting, p => Assert.False(ProcessTree.IsRunning(p.Id), $"{p.Id} {p.Command} still runs"));
        }

        Assert.Equal(128 + 15, run.WaitForExit(_ending));
    }

    private string Log(string name) => Path.Combine(_state, "corlune", name);
}
