using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Corlune.Tools.ContentServer;

/// <summary>
/// The update server on 127.0.0.1: the content folder under the base path, the upload endpoint and the
/// login-check endpoints. Usable in-process by tests and as the program.
/// </summary>
public sealed class ContentServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, int> _requests = new(StringComparer.Ordinal);

    private ContentServerHost(WebApplication app, ContentServerOptions options)
    {
        _app = app;
        Options = options;
        Faults.DelayMilliseconds = options.DelayMilliseconds;
        if (options.Fault != FaultKind.None)
        {
            Faults.Set(options.Fault, options.FaultTimes);
        }
    }

    public ContentServerOptions Options { get; }

    public FaultPlan Faults { get; } = new();

    /// <summary>"http://127.0.0.1:port" with no trailing slash.</summary>
    public string Origin { get; private set; } = "";

    /// <summary>The update base address the client is configured with (origin + base path).</summary>
    public string BaseUrl => Origin + Options.BasePath;

    /// <summary>The last file received by the upload endpoint.</summary>
    public UploadedFile? LastUpload { get; internal set; }

    /// <summary>How many file requests each content path received.</summary>
    public int RequestCount(string relativePath) => _requests.GetValueOrDefault(relativePath);

    public static async Task<ContentServerHost> StartAsync(ContentServerOptions options)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls($"http://127.0.0.1:{options.Port}");
        var app = builder.Build();
        var host = new ContentServerHost(app, options);
        host.MapEndpoints();
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        host.Origin = address.TrimEnd('/');
        return host;
    }

    private void MapEndpoints()
    {
        // A root given with a trailing separator must still prefix-match the files below it.
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Options.Root));
        _app.MapPost(Options.BasePath + "upload", context => UploadEndpoint.Receive(context, this));
        _app.MapGet("/login-check", LoginCheckEndpoint.Answer);
        _app.MapGet("/sdk/api/login.php", LoginCheckEndpoint.Answer);
        _app.MapMethods(Options.BasePath + "{**path}", ["GET", "HEAD"], context =>
        {
            var path = (string?)context.Request.RouteValues["path"] ?? "";
            _requests.AddOrUpdate(path, 1, (_, count) => count + 1);
            return FileEndpoint.Serve(context, root, path, Faults);
        });
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
