/*
 * Checks the shared HTTP client directly, without engine frames: redirects, stalled replies, size
 * bounds, refused connections and the limit on connections to one host. Most routes come from
 * TestSite; the extra "/hold" route parks its handlers on _release and counts them, so a test can
 * see how many requests are open at once. The counters are written by server tasks and read by the
 * test, so they go through Interlocked, Volatile or the lock.
 */
using KelmEngine.Web;
namespace KelmEngine.Tests.Web;

/// <summary>
/// Tests of one collection do not run in parallel with each other, which matters here because
/// ConnectionLimit is static and one test changes it.
/// </summary>
[Collection("Engine")]
public sealed class SharedHttpClientTests : IDisposable
{
    /// <summary>
    /// Continuations run asynchronously so that SetResult does not execute the waiting handlers
    /// inline on the test's thread. The object doubles as the lock for _maxHolding.
    /// </summary>
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly LoopbackHttpServer _server;
    private int _holding;
    private int _maxHolding;

    public SharedHttpClientTests()
    {
        _server = new LoopbackHttpServer(async exchange =>
        {
            if (exchange.Request.Path == "/hold")
            {
                var holding = Interlocked.Increment(ref _holding);
                lock (_release)
                {
                    _maxHolding = Math.Max(_maxHolding, holding);
                }
                // Waiting with Stopping lets parked handlers end when the server is disposed, even
                // if a test failed before the release.
                await _release.Task.WaitAsync(exchange.Stopping);
                // Counted down before the reply goes out. Otherwise the client could finish this
                // request and open the next while this one still counted, and _maxHolding could
                // pass the limit.
                Interlocked.Decrement(ref _holding);
                await exchange.RespondAsync(200, "OK", "held");
                return;
            }
            await TestSite.Serve(exchange);
        });
    }

    [Theory]
    [InlineData("/hello", 200)]
    [InlineData("/redirect", 200)]
    [InlineData("/missing", 404)]
    public async Task A_get_gives_the_final_status_after_redirects(string path, int status)
    {
        using var watch = new TransferWatch(TransferLimits.FromSettings());
        using var response = await SharedHttpClient.GetAsync(_server.Url(path), watch);

        Assert.Equal(status, (int)response.StatusCode);
    }

    [Theory]
    [InlineData("/slow", "no response within 0.2 s")]
    [InlineData("/silent", "no data for 0.2 s")]
    [InlineData("/trickle", "under 64 bytes in 0.5 s")]
    public async Task A_server_that_stops_making_progress_ends_the_get_with_why(string path, string reason)
    {
        // The two times show up in the expected messages as 0.2 s and 0.5 s. "/trickle" sends a
        // byte about every 20 ms, so it never pauses for 200 ms but delivers at most about 25
        // bytes in 500 ms, under the 64 required.
        var limits = new TransferLimits(TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(500), 64);

        var error = await Assert.ThrowsAsync<TimeoutException>(() => SharedHttpClient.GetBytesAsync(_server.Url(path), limits, 1 << 20));

        Assert.Equal(reason, error.Message);
    }

    [Theory]
    [InlineData("/missing", typeof(HttpRequestException))]
    [InlineData("/cut", typeof(IOException))]
    public async Task A_whole_body_fails_on_an_error_status_or_when_cut_short(string path, Type failure)
    {
        var error = await Assert.ThrowsAnyAsync<Exception>(() => SharedHttpClient.GetBytesAsync(_server.Url(path), TransferLimits.FromSettings(), 1 << 20));

        Assert.IsAssignableFrom(failure, error);
        // A good request after the failure shows the shared client still works. Its bound equals
        // the payload length, so a body of exactly the bound must be accepted.
        Assert.Equal(TestSite.Payload, await SharedHttpClient.GetBytesAsync(_server.Url("/payload"), TransferLimits.FromSettings(), TestSite.Payload.Length));
    }

    [Theory]
    [InlineData("/huge")]
    [InlineData("/huge-unannounced")]
    public async Task A_whole_body_larger_than_its_bound_is_refused(string path)
    {
        var error = await Assert.ThrowsAsync<IOException>(() => SharedHttpClient.GetBytesAsync(_server.Url(path), TransferLimits.FromSettings(), 1 << 20));

        Assert.Equal("Reply too large: over 1048576 bytes", error.Message);
        Assert.Equal(TestSite.Payload, await SharedHttpClient.GetBytesAsync(_server.Url("/payload"), TransferLimits.FromSettings(), TestSite.Payload.Length));
    }

    [Fact]
    public async Task A_refused_connection_is_a_request_error()
    {
        var url = $"http://127.0.0.1:{LoopbackHttpServer.RefusingPort()}/";

        using var watch = new TransferWatch(TransferLimits.FromSettings());

        await Assert.ThrowsAsync<HttpRequestException>(() => SharedHttpClient.GetAsync(url, watch));
    }

    [Fact]
    public async Task No_more_connections_to_one_host_than_the_limit_are_open_at_once()
    {
        Assert.Equal(32, SharedHttpClient.ConnectionLimit);
        SharedHttpClient.ConnectionLimit = 2;
        try
        {
            var gets = Enumerable.Range(0, 5).Select(_ => GetTextAsync(_server.Url("/hold"))).ToList();
            // The outcome is kept and asserted after the release, so the five requests can finish
            // even when two were not seen holding in time.
            var held = SpinWait.SpinUntil(() => Volatile.Read(ref _holding) == 2, TimeSpan.FromSeconds(10));
            _release.SetResult();

            Assert.All(await Task.WhenAll(gets), text => Assert.Equal("held", text));
            Assert.True(held);
            lock (_release)
            {
                Assert.Equal(2, _maxHolding);
            }
        }
        finally
        {
            // Restores the static limit even on failure; the check for 32 at the start of this
            // test depends on it.
            SharedHttpClient.ConnectionLimit = SharedHttpClient.DefaultConnectionLimit;
        }
    }

    private static async Task<string> GetTextAsync(string url)
    {
        using var watch = new TransferWatch(TransferLimits.FromSettings());
        using var response = await SharedHttpClient.GetAsync(url, watch);
        return await response.Content.ReadAsStringAsync();
    }

    public void Dispose() => _server.Dispose();
}
