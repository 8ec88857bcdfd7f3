using System.Diagnostics;

namespace Client.Tests.World;

/// <summary>
/// A folder on a file system of its own, a few pages large, filled up after the given files were put in it: every
/// further write there fails for want of space, as on a full disk. Mounting needs root, as the test machine is.
/// </summary>
internal sealed class FullFolder : IDisposable
{
    private readonly string _path;

    public FullFolder(string path, IReadOnlyDictionary<string, string> files)
    {
        _path = path;
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", path);
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(path, name), text);
        }

        using var filler = new FileStream(Path.Combine(path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        try
        {
            while (true)
            {
                filler.Write(new byte[1024]);
            }
        }
        catch (IOException)
        {
            // Full, as intended.
        }
    }

    public void Dispose() => Run("umount", "--lazy", _path);

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error}");
        }
    }
}
