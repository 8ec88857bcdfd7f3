using System.Diagnostics;

namespace KelmEngine.Raylib.Tests;

public sealed class NoDisplayTests
{
    private static readonly string[] _displayVariables = ["DISPLAY", "WAYLAND_DISPLAY"];

    [Fact]
    public void Opening_a_window_without_a_display_fails_with_a_clear_error()
    {
        var saved = _displayVariables.Select(Environment.GetEnvironmentVariable).ToArray();
        try
        {
            foreach (var name in _displayVariables)
            {
                Environment.SetEnvironmentVariable(name, null);
            }
            var error = Assert.Throws<NoDisplayException>(() => RaylibWindow.Open(new WindowOptions()));
            Assert.Equal(DisplayCheck.Message, error.Message);
        }
        finally
        {
            for (var i = 0; i < _displayVariables.Length; i++)
            {
                Environment.SetEnvironmentVariable(_displayVariables[i], saved[i]);
            }
        }
    }

    [Fact]
    public async Task The_client_without_a_display_exits_non_zero_with_the_message()
    {
        var start = new ProcessStartInfo("dotnet", [ClientDll()])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var name in _displayVariables)
        {
            start.Environment.Remove(name);
        }
        using var process = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var stderr = await process.StandardError.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);
        Assert.Equal(2, process.ExitCode);
        Assert.Contains("corlune: " + DisplayCheck.Message, stderr);
    }

    private static string ClientDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Corlune.sln")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        return Path.Combine(dir.FullName, "src", "Client", "bin", configuration, "net10.0", "corlune.dll");
    }
}
