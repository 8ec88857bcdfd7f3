/*
 * Checks what happens when no display can be reached, both inside this process and in built
 * programs started as child processes. Opening a window must throw NoDisplayException, and a
 * program must write a single line to stderr, nothing to stdout, and exit with code 2.
 */
using System.Diagnostics;

namespace KelmEngine.Raylib.Tests;

public sealed class NoDisplayTests
{
    [Fact]
    public void Opening_a_window_without_a_display_fails_with_a_clear_error()
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            var error = Assert.Throws<NoDisplayException>(() => RaylibWindow.Open(new WindowOptions()));
            Assert.Equal(DisplayCheck.Message, error.Message);
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when an assert
            // fails.
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    [Theory]
    [InlineData("Client", "corlune", null, "corlune: " + DisplayCheck.Message)]
    [InlineData("Client", "corlune", ":987", "corlune: cannot open the display \":987\": it does not exist or refuses the connection")]
    [InlineData("VeylaSDK.Demo", "veylasdk-demo", null, "veylasdk-demo: " + DisplayCheck.Message)]
    [InlineData("VeylaSDK.Demo", "veylasdk-demo", ":987", "veylasdk-demo: cannot open the display \":987\": it does not exist or refuses the connection")]
    public async Task A_program_without_a_display_prints_one_line_and_exits_with_2(string project, string program, string? display, string line)
    {
        var start = new ProcessStartInfo("dotnet", [ProgramDll(project, program)])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The child inherits this process's environment, so DISPLAY is removed first and set again
        // only for the cases that name one.
        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        using var process = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Both streams are read at the same time, because a child that fills an unread pipe would
        // block and never exit. The timeout cancels the waits after 60 seconds.
        var stdout = process.StandardOutput.ReadToEndAsync(timeout.Token);
        var stderr = await process.StandardError.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);

        Assert.Equal(2, process.ExitCode);
        Assert.Equal(line + Environment.NewLine, stderr);
        Assert.Equal("", await stdout);
    }

    /// <summary>
    /// Climbs from the test's output folder to the one holding the solution file. The configuration
    /// is the name of the folder above the output folder, such as Debug in bin/Debug/net10.0, so
    /// the programs must already be built in the same configuration as the tests.
    /// </summary>
    private static string ProgramDll(string project, string program)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Corlune.sln")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        return Path.Combine(dir.FullName, "src", project, "bin", configuration, "net10.0", program + ".dll");
    }
}
