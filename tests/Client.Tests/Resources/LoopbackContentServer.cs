/*
 * Serves a folder over loopback HTTP inside the test process. The constructor blocks until the
 * server has started, Write puts a file under the served root and returns its address, and Dispose
 * stops the server before it deletes the folder.
 */
using Corlune.Tools.ContentServer;

namespace Client.Tests.HotUpdate;

/// <summary>The update server on a free loopback port, serving a temp folder.</summary>
internal sealed class LoopbackContentServer : IDisposable
{
    public LoopbackContentServer(string? root = null)
    {
        Root = root ?? Directory.CreateTempSubdirectory("corlune-server-").FullName;
        Host = ContentServerHost.StartAsync(new ContentServerOptions { Root = Root }).GetAwaiter().GetResult();
    }

    public string Root { get; }

    public ContentServerHost Host { get; }

    public FaultPlan Faults => Host.Faults;

    /// <summary>The update base address, ending in "/".</summary>
    public string BaseUrl => Host.BaseUrl;

    public string Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return BaseUrl + relativePath;
    }

    public void Dispose()
    {
        Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // A root passed in by the caller is deleted too, not just one made here.
        Directory.Delete(Root, recursive: true);
    }
}
