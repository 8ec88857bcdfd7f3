using System.Runtime.InteropServices;

namespace KelmEngine;

/// <summary>Runs this program again in the same process (same process id), so that whoever started it, and the
/// terminal's Ctrl-C, keep holding the new run.</summary>
public static partial class ProcessImage
{
    /// <summary>Replaces the process with its own executable and arguments; returns only by throwing.</summary>
    public static void ReplaceWithSelf()
    {
        // The exact argument vector, host options of the dotnet launcher included.
        var args = File.ReadAllText("/proc/self/cmdline").TrimEnd('\0').Split('\0');
        var argv = new string?[args.Length + 1];
        args.CopyTo(argv, 0);
        Console.Out.Flush();
        Console.Error.Flush();
        LogFile.Close();
        _ = Execv("/proc/self/exe", argv);
        throw new IOException("the program could not start itself again: " + Marshal.GetLastPInvokeErrorMessage());
    }

    [LibraryImport("libc.so.6", EntryPoint = "execv", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Execv(string path, string?[] argv);
}
