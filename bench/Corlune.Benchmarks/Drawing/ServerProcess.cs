using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Corlune.Benchmarks.Drawing;

/// <summary>One of the project's servers in a process of its own, so that its work is not counted as the client's;
/// started from the tool's assembly beside this benchmark, known by the address its first lines print.</summary>
internal sealed class ServerProcess : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(30);

    private readonly Process _process;

    private ServerProcess(Process process, string address)
    {
        _process = process;
        Address = address;
    }

    /// <summary>The part of the server's start-up line that matched the pattern.</summary>
    public string Address { get; }

    public static ServerProcess Start(string assembly, string arguments, string addressPattern)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, assembly)}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{assembly} did not start");
        var found = new TaskCompletionSource<string>();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && Regex.Match(text, addressPattern) is { Success: true } match)
            {
                found.TrySetResult(match.Value);
            }
        };
        process.ErrorDataReceived += (_, line) => Console.Error.WriteLine(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!found.Task.Wait(_patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{assembly} printed no address within {_patience.TotalSeconds} s");
        }
        return new ServerProcess(process, found.Task.Result);
    }

    public void Dispose()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }
}
