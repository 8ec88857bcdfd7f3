/*
 * Maps request paths to replies that are normal, missing, redirected, stalled, trickling,
 * oversized or cut short, so that the web tests can name a behaviour by its route. Routes that
 * hang wait on the exchange's Stopping token and so end when the server is disposed.
 */
using System.Text;

namespace KelmEngine.Tests.Web;

/// <summary>The routes the web tests ask the loopback server for.</summary>
public static class TestSite
{
    public const string Hello = "hello world";

    /// <summary>
    /// The cast keeps the low eight bits: i = 37 gives 259, stored as 3. The varied bytes reveal
    /// lost or shifted data.
    /// </summary>
    public static readonly byte[] Payload = [.. Enumerable.Range(0, 50_000).Select(i => (byte)(i * 7))];

    public static async Task Serve(HttpExchange exchange)
    {
        switch (exchange.Request.Path.Split('?')[0])
        {
            case "/hello":
                await exchange.RespondAsync(200, "OK", Hello, ("Content-Type", "text/plain; charset=utf-8"));
                break;
            case "/missing":
                await exchange.RespondAsync(404, "Not Found", "no such page");
                break;
            case "/slow":
                // Sends nothing at all, not even a status line, so the client is still waiting for
                // the head.
                await Task.Delay(Timeout.Infinite, exchange.Stopping);
                break;
            case "/silent":
                // The head arrives and announces 1000 bytes, then none follow; the client has a
                // status but no data.
                await exchange.WriteAsync(200, "OK", 1000, []);
                await Task.Delay(Timeout.Infinite, exchange.Stopping);
                break;
            case "/trickle":
                // A byte every 20 ms: always something new, never enough.
                await exchange.WriteAsync(200, "OK", 100_000, []);
                for (var i = 0; i < 100_000; i++)
                {
                    await Task.Delay(20, exchange.Stopping);
                    await exchange.WriteBodyAsync([(byte)'t']);
                }
                break;
            case "/huge":
                // 2 << 20 is 2097152 bytes, twice the 1 << 20 bound the tests set.
                await exchange.RespondAsync(200, "OK", new byte[2 << 20]);
                break;
            case "/huge-unannounced":
                await exchange.WriteUnannouncedAsync(new byte[2 << 20]);
                break;
            case "/cut":
                // Announces 1000 bytes but gives 100. The handler then returns and the connection
                // closes, which the client sees as an early end.
                await exchange.WriteAsync(200, "OK", 1000, Encoding.ASCII.GetBytes(new string('x', 100)));
                break;
            case "/redirect":
                await exchange.RespondAsync(302, "Found", "", ("Location", "/hello"));
                break;
            case "/payload":
                await exchange.RespondAsync(200, "OK", Payload, ("X-Kind", "payload"));
                break;
            case "/upload":
                await exchange.RespondAsync(200, "OK", "stored " + exchange.Request.Body.Length);
                break;
            default:
                // An unknown route answers 500 rather than 404, so a mistyped path is not mistaken
                // for "/missing".
                await exchange.RespondAsync(500, "Internal Server Error", "unknown route");
                break;
        }
    }
}
