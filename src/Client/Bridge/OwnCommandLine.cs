using System.Diagnostics;

namespace Corlune;

/// <summary>How this very client was started, so that it can start itself again.</summary>
internal static class OwnCommandLine
{
    public static ProcessStartInfo StartInfo()
    {
        var executable = Environment.ProcessPath ?? throw new InvalidOperationException("the client's executable is unknown");
        var args = Environment.GetCommandLineArgs();

        // Started through the dotnet host, the first argument is the client's own assembly and must be kept.
        var isHost = Path.GetFileNameWithoutExtension(executable) == "dotnet";
        var info = new ProcessStartInfo(executable) { WorkingDirectory = Environment.CurrentDirectory, UseShellExecute = false };
        foreach (var arg in isHost ? args : args[1..])
        {
            info.ArgumentList.Add(arg);
        }

        return info;
    }
}
