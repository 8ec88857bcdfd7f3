using System.Net.Sockets;
using System.Text;

namespace KelmEngine.Tests.Web;

/// <summary>One request on the loopback server and the raw stream to answer it on.</summary>
public sealed class HttpExchange(RecordedRequest request, NetworkStream stream, CancellationToken stopping)
{
    public RecordedRequest Request { get; } = request;

    public CancellationToken Stopping { get; } = stopping;

    /// <summary>A whole response; a HEAD gets the headers only.</summary>
    public Task RespondAsync(int status, string reason, byte[] body, params (string Name, string Value)[] headers) =>
        WriteAsync(status, reason, body.Length, Request.Method == "HEAD" ? [] : body, headers);

    public Task RespondAsync(int status, string reason, string body, params (string Name, string Value)[] headers) =>
        RespondAsync(status, reason, Encoding.UTF8.GetBytes(body), headers);

    /// <summary>More body bytes after the headers.</summary>
    public async Task WriteBodyAsync(byte[] bytes)
    {
        await stream.WriteAsync(bytes);
        await stream.FlushAsync();
    }

    /// <summary>A 200 whose body has no declared length: it ends when the connection closes.</summary>
    public async Task WriteUnannouncedAsync(byte[] body)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    /// <summary>Announces <paramref name="declaredLength"/> bytes and sends <paramref name="body"/> (fewer, to cut it short).</summary>
    public async Task WriteAsync(int status, string reason, long declaredLength, byte[] body, params (string Name, string Value)[] headers)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nContent-Length: {declaredLength}\r\nConnection: close\r\n");
        foreach (var (name, value) in headers)
        {
            head.Append(name).Append(": ").Append(value).Append("\r\n");
        }
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }
}
