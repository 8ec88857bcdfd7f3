using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Corlune.Tools.ContentServer;

/// <summary>
/// Debian's nginx serving a content folder under the update base path on 127.0.0.1, with a configuration of its own
/// in a temporary folder and a free port: the real static server that tests and benchmarks hold the client beside.
/// Stopped by its process id. Installed by <c>setup.sh --test-peers</c>.
/// </summary>
public sealed class NginxHost : IDisposable
{
    private const string Program = "/usr/sbin/nginx";
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(10);

    private readonly Process _process;
    private readonly string _prefix;

    private NginxHost(Process process, string prefix, int port, string basePath)
    {
        _process = process;
        _prefix = prefix;
        BaseUrl = $"http://127.0.0.1:{port}{basePath}";
    }

    /// <summary>The update base address, ending in "/".</summary>
    public string BaseUrl { get; }

    public static bool IsInstalled => File.Exists(Program);

    /// <exception cref="InvalidOperationException">nginx is not installed, or did not come up.</exception>
    public static NginxHost Start(string root, string basePath = "/DrenvaleRes/231229/")
    {
        if (!IsInstalled)
        {
            throw new InvalidOperationException($"{Program} is missing: run ./setup.sh --test-peers");
        }

        var prefix = Directory.CreateTempSubdirectory("corlune-nginx-").FullName;
        var port = FreePort();
        var config = Path.Combine(prefix, "nginx.conf");
        File.WriteAllText(config, Configuration(prefix, Path.GetFullPath(root), port, basePath));
        var start = new ProcessStartInfo(Program, ["-p", prefix, "-c", config, "-e", Path.Combine(prefix, "error.log"), "-g", "daemon off;"])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("nginx did not start");
        var clock = Stopwatch.StartNew();
        while (!Accepts(port))
        {
            if (process.HasExited || clock.Elapsed > _patience)
            {
                var why = process.HasExited ? process.StandardError.ReadToEnd() : "no connection within " + _patience.TotalSeconds + " s";
                Stop(process);
                Directory.Delete(prefix, recursive: true);
                throw new InvalidOperationException("nginx did not come up: " + why);
            }

            Thread.Sleep(20);
        }

        return new NginxHost(process, prefix, port, basePath);
    }

    public void Dispose()
    {
        Stop(_process);
        Directory.Delete(_prefix, recursive: true);
    }

    // A TERM to the master's process id: it stops its workers and waits for them, so none is left behind; killing
    // the master alone would leave its workers unreaped.
    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            if (!process.WaitForExit(_patience))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }

        process.Dispose();
    }

    private static string Configuration(string prefix, string root, int port, string basePath) => string.Create(CultureInfo.InvariantCulture, $$"""
        {{(Environment.UserName == "root" ? "user root;" : "")}}
        worker_processes auto;
        pid {{prefix}}/nginx.pid;
        events { worker_connections 1024; }
        http {
            access_log off;
            sendfile on;
            tcp_nopush on;
            keepalive_requests 100000;
            default_type application/octet-stream;
            client_body_temp_path {{prefix}}/body;
            proxy_temp_path {{prefix}}/proxy;
            fastcgi_temp_path {{prefix}}/fastcgi;
            uwsgi_temp_path {{prefix}}/uwsgi;
            scgi_temp_path {{prefix}}/scgi;
            server {
                listen 127.0.0.1:{{port}};
                location {{basePath}} { alias {{root}}/; }
            }
        }
        """);

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static bool Accepts(int port)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
