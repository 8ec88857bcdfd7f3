/*
 * Runs nginx through NginxHost over a temp folder, fetches one present and one missing file, then
 * stops it and checks that its port is closed.
 */
using System.Net;
using System.Net.Sockets;
using Corlune.Tools.ContentServer;

namespace Tools.Tests.ContentServer;

public sealed class NginxHostTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("nginx-served-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task Nginx_serves_the_folder_under_the_base_path_on_its_own_port_until_it_is_stopped()
    {
        Directory.CreateDirectory(Path.Combine(_root, "lua"));
        await File.WriteAllTextAsync(Path.Combine(_root, "lua", "a.kelm3d"), "bundle bytes");
        using var http = new HttpClient();
        // Disposed by hand further down instead of with using, because the last check needs nginx
        // already stopped.
        var nginx = NginxHost.Start(_root);
        var url = new Uri(nginx.BaseUrl);

        Assert.Equal("bundle bytes", await http.GetStringAsync(nginx.BaseUrl + "lua/a.kelm3d?v=20240705020709"));
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(nginx.BaseUrl + "lua/missing.kelm3d")).StatusCode);
        nginx.Dispose();

        using var probe = new TcpClient();
        // A refused connect shows that the listener is gone by the time Dispose returns.
        Assert.Throws<SocketException>(() => probe.Connect(IPAddress.Loopback, url.Port));
    }
}
