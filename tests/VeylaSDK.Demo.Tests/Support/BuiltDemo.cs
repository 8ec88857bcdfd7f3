using System.Diagnostics;

namespace VeylaSDK.Demo.Tests.Support;

/// <summary>The demo as the build left it, and runs of it as a user starts it from a terminal.</summary>
internal static class BuiltDemo
{
    private static readonly DirectoryInfo _testOutput = new(AppContext.BaseDirectory.TrimEnd('/'));

    /// <summary>tests/VeylaSDK.Demo.Tests/bin/{configuration}/{framework} mirrored into src/VeylaSDK.Demo/bin.</summary>
    public static string Folder => Path.Combine(
        _testOutput.Parent!.Parent!.Parent!.Parent!.Parent!.FullName, "src", "VeylaSDK.Demo", "bin", _testOutput.Parent.Name, _testOutput.Name);

    /// <summary>Runs the demo to its end (it must end before opening its window); the exit code and its lines,
    /// standard output's first.</summary>
    public static (int ExitCode, string[] Output, string[] Error) Run(string[] args, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(Folder, "veylasdk-demo.dll"), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        using var demo = Process.Start(start)!;
        // Both read in the background: reading one to its end first would wait on a demo that never ends.
        var output = demo.StandardOutput.ReadToEndAsync();
        var error = demo.StandardError.ReadToEndAsync();
        if (!demo.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            demo.Kill(entireProcessTree: true);
            Assert.Fail("the demo did not end");
        }
        return (demo.ExitCode, output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), error.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
