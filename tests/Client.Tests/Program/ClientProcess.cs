using System.Collections.Concurrent;
using System.Diagnostics;
using Client.Tests.MainRoad;

namespace Client.Tests.Program;

/// <summary>The built client run as its own process (env replaces itself with it), in a temporary current folder with temporary data and log
/// folders (unless the environment names others); its terminal lines collected as they come.</summary>
internal sealed class ClientProcess : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(60);
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly Process _process;

    /// <summary>The client the build left, or the one in <paramref name="clientFolder"/>.</summary>
    public ClientProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? clientFolder = null)
        : this("dotnet", [Path.Combine(clientFolder ?? BuiltClient.Folder, "corlune.dll"), .. args], environment)
    {
    }

    private ClientProcess(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        Folder = Directory.CreateTempSubdirectory("corlune-process-").FullName;
        Directory.CreateDirectory(CurrentFolder);
        // Started as from a terminal, where Ctrl-C ends it: a test run in the background has SIGINT ignored.
        var start = new ProcessStartInfo("env", ["--default-signal=INT", program, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = CurrentFolder,
        };
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "data");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(Folder, "state");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Collect(e.Data);
        _process.ErrorDataReceived += (_, e) => Collect(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Folder { get; }

    public string CurrentFolder => Path.Combine(Folder, "cwd");

    public string LogFile => Path.Combine(Folder, "state", "corlune", "corlune.log");

    public int Id => _process.Id;

    public IReadOnlyList<string> Lines => [.. _lines];

    /// <summary>A script of the checkout, such as "tools/run-local.sh", with these arguments.</summary>
    public static ClientProcess Script(string script, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment) =>
        new(Path.Combine(BuiltClient.Checkout, script), args, environment);

    public int WaitForExit(TimeSpan? patience = null)
    {
        Assert.True(_process.WaitForExit(patience ?? _patience), "the client did not end:\n" + string.Join('\n', Lines));
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits until the client has printed a line holding the text this many times.</summary>
    public void WaitForLine(string text, int times = 1, TimeSpan? patience = null)
    {
        var clock = Stopwatch.StartNew();
        while (Lines.Count(l => l.Contains(text, StringComparison.Ordinal)) < times)
        {
            Assert.True(clock.Elapsed < (patience ?? _patience) && !_process.HasExited, $"no line \"{text}\" (x{times}):\n" + string.Join('\n', Lines));
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private void Collect(string? line)
    {
        if (line is not null)
        {
            _lines.Enqueue(line);
        }
    }
}
