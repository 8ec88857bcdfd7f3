using System.Diagnostics;

namespace Client.Tests.HotUpdate;

/// <summary>A folder nothing can be written into until disposed: read-only by its mode, or immutable when the tests run as
/// root (whom the mode does not stop).</summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;

    private ReadOnlyFolder(string path, bool immutable)
    {
        _path = path;
        _immutable = immutable;
    }

    public static ReadOnlyFolder Make(string path)
    {
        var immutable = Environment.UserName == "root";
        Run(immutable ? "chattr" : "chmod", immutable ? "+i" : "555", path);
        return new ReadOnlyFolder(path, immutable);
    }

    public void Dispose()
    {
        Run(_immutable ? "chattr" : "chmod", _immutable ? "-i" : "755", _path);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: the folder's file system must allow it");
    }
}
