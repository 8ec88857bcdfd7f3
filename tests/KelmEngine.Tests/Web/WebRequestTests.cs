/*
 * Drives WebRequest through engine frames against the loopback server and checks the result,
 * status, error text and data it ends with. EngineFrames.Send covers the usual path; two tests
 * call SendAsync themselves to look at the state before frames run. Settings such as Timeout,
 * Limits and MaxResponseBytes are put on the request before it is sent. The engine is reset for
 * each test instance.
 */
using KelmEngine.Web;
namespace KelmEngine.Tests.Web;

[Collection("Engine")]
public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new(TestSite.Serve);

    public WebRequestTests() => Engine.Reset();

    [Theory]
    [InlineData("/hello", 0, WebRequestResult.Success, 200, null)]
    [InlineData("/redirect", 0, WebRequestResult.Success, 200, null)]
    [InlineData("/missing", 0, WebRequestResult.ProtocolError, 404, "HTTP/1.1 404 Not Found")]
    [InlineData("/slow", 1, WebRequestResult.ConnectionError, 0, "Request timeout")]
    [InlineData("/cut", 0, WebRequestResult.ConnectionError, 200, "Received incomplete data")]
    public void A_get_ends_in_success_an_http_error_or_a_connection_error(string path, int timeout, WebRequestResult result, long code, string? error)
    {
        using var request = WebRequest.Get(_server.Url(path));
        request.Timeout = timeout;

        EngineFrames.Send(request);

        // "/cut" keeps status 200 because the head arrived before the body broke off, while
        // "/slow" has 0 because no head came.
        Assert.Equal((result, code), (request.Result, request.ResponseCode));
        if (error is null)
        {
            Assert.Null(request.Error);
            Assert.Equal(TestSite.Hello, request.Text);
        }
        else
        {
            // Compares the beginning alone, since a timeout message goes on with a reason.
            Assert.StartsWith(error, request.Error);
        }
    }

    [Theory]
    [InlineData("/slow", 0, "Request timeout: no response within 0.2 s")]
    [InlineData("/silent", 0, "Request timeout: no data for 0.2 s")]
    [InlineData("/trickle", 0, "Request timeout: under 64 bytes in 0.5 s")]
    [InlineData("/huge", 1 << 20, "Reply too large: over 1048576 bytes")]
    [InlineData("/huge-unannounced", 1 << 20, "Reply too large: over 1048576 bytes")]
    public void A_reply_that_stalls_trickles_or_outgrows_its_bound_ends_as_a_connection_error(string path, int maxBytes, string error)
    {
        using var request = WebRequest.Get(_server.Url(path));
        // Short limits make the stalling routes fail within a fraction of a second; the expected
        // messages repeat these numbers.
        request.Limits = new TransferLimits(TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(500), 64);
        request.MaxResponseBytes = maxBytes;

        EngineFrames.Send(request);

        Assert.Equal((WebRequestResult.ConnectionError, error), (request.Result, request.Error));
        // An oversized reply must not be kept beyond its bound. Rows with a bound of 0 allow up to
        // 64 bytes instead, because "/trickle" delivers some bytes before it is given up.
        Assert.True(request.DownloadedBytes <= Math.Max(maxBytes, 64), $"{request.DownloadedBytes} bytes kept");
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error_without_status()
    {
        using var request = EngineFrames.Send(WebRequest.Get($"http://127.0.0.1:{LoopbackHttpServer.RefusingPort()}/hello"));

        // Without a reply there is no status, which reads as 0; the suffix makes the tuple's type
        // match the long ResponseCode.
        Assert.Equal((WebRequestResult.ConnectionError, 0L), (request.Result, request.ResponseCode));
        Assert.Equal("Cannot connect to destination host", request.Error);
    }

    [Fact]
    public void An_http_error_keeps_its_body()
    {
        using var request = EngineFrames.Send(WebRequest.Get(_server.Url("/missing")));

        Assert.Equal("no such page", request.Text);
    }

    [Fact]
    public void The_body_arrives_whole_with_bytes_received_progress_and_headers()
    {
        using var request = WebRequest.Get(_server.Url("/payload"));
        var operation = request.SendAsync();
        // No frame has run since the send, so the operation cannot be done yet, however fast the
        // server is.
        Assert.False(operation.IsDone);

        EngineFrames.RunUntil(() => operation.IsDone);

        Assert.Equal(TestSite.Payload, request.Bytes);
        Assert.Equal(TestSite.Payload.Length, request.DownloadedBytes);
        Assert.Equal(1f, request.Progress);
        // The server sends "X-Kind"; asking in lower case shows that header names are matched
        // without regard to case.
        Assert.Equal("payload", request.GetResponseHeader("x-kind"));
    }

    [Fact]
    public void The_completion_is_seen_on_the_main_thread_only_when_a_frame_runs()
    {
        using var request = WebRequest.Get(_server.Url("/hello"));
        request.SendAsync();
        // Waits without running a frame. DownloadedBytes advances in the background, so the body
        // can be complete while IsDone is still false; code that polls IsDone sees the change
        // after a frame.
        var received = SpinWait.SpinUntil(() => request.DownloadedBytes == TestSite.Hello.Length, TimeSpan.FromSeconds(10));

        Assert.True(received);
        Assert.False(request.IsDone);
        EngineFrames.RunUntil(() => request.IsDone);
        Assert.Equal(WebRequestResult.Success, request.Result);
    }

    [Fact]
    public void A_head_request_gives_the_headers_and_no_body()
    {
        using var request = EngineFrames.Send(WebRequest.Head(_server.Url("/payload")));

        Assert.Equal(WebRequestResult.Success, request.Result);
        // The header gives the length a GET would return, 50000, although the body is empty. A
        // client that waited for those bytes would report incomplete data.
        Assert.Equal(TestSite.Payload.Length.ToString(), request.GetResponseHeader("Content-Length"));
        Assert.Empty(request.Bytes);
        Assert.Equal("HEAD", Assert.Single(_server.Requests).Method);
    }

    public void Dispose() => _server.Dispose();
}
