using KelmEngine.Web;
namespace KelmEngine.Tests.Web;

[Collection("Engine")]
public sealed class SharedHttpClientTests : IDisposable
{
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
                await _release.Task.WaitAsync(exchange.Stopping);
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
        using var response = await SharedHttpClient.GetAsync(_server.Url(path));

        Assert.Equal(status, (int)response.StatusCode);
    }

    [Fact]
    public async Task A_reply_slower_than_the_time_out_is_a_time_out()
    {
        await Assert.ThrowsAsync<TimeoutException>(() => SharedHttpClient.GetAsync(_server.Url("/slow"), timeoutMs: 200));
    }

    [Fact]
    public async Task A_refused_connection_is_a_request_error()
    {
        var url = $"http://127.0.0.1:{LoopbackHttpServer.RefusingPort()}/";

        await Assert.ThrowsAsync<HttpRequestException>(() => SharedHttpClient.GetAsync(url));
    }

    [Fact]
    public async Task No_more_connections_to_one_host_than_the_limit_are_open_at_once()
    {
        Assert.Equal(32, SharedHttpClient.ConnectionLimit);
        SharedHttpClient.ConnectionLimit = 2;
        try
        {
            var gets = Enumerable.Range(0, 5).Select(_ => GetTextAsync(_server.Url("/hold"))).ToList();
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
            SharedHttpClient.ConnectionLimit = SharedHttpClient.DefaultConnectionLimit;
        }
    }

    private static async Task<string> GetTextAsync(string url)
    {
        using var response = await SharedHttpClient.GetAsync(url);
        return await response.Content.ReadAsStringAsync();
    }

    public void Dispose() => _server.Dispose();
}
