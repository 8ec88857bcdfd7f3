/*
 * Starts a content server over a fresh temp folder and hands tests its addresses. Start makes the
 * folder and the host, tests put files under Root and ask for them through FileUrl, and
 * DisposeAsync ends both.
 */
using Corlune.Tools.ContentServer;

namespace VeylaSDK.Demo.Tests.Support;

/// <summary>The content server on loopback, serving a temp folder under its base path; answers the login check.</summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly ContentServerHost _host;

    private LoopbackServer(ContentServerHost host, string root)
    {
        _host = host;
        Root = root;
    }

    public string Root { get; }

    public string Origin => _host.Origin;

    /// <summary>
    /// The name is appended as it stands, with no separator added and no escaping.
    /// </summary>
    public string FileUrl(string name) => _host.BaseUrl + name;

    public static LoopbackServer Start()
    {
        var root = Directory.CreateTempSubdirectory("veyla-demo-site-").FullName;
        return new LoopbackServer(ContentServerHost.StartAsync(new ContentServerOptions { Root = root }).GetAwaiter().GetResult(), root);
    }

    public async ValueTask DisposeAsync()
    {
        // The host stops first, so the folder is not deleted while it is still being served.
        await _host.DisposeAsync();
        Directory.Delete(Root, recursive: true);
    }
}
