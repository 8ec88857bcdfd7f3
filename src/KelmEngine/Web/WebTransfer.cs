/*
 * Runs one HTTP request from sending to the last body byte and turns what happened into a
 * WebOutcome. RunAsync links the abort token with the optional timeout and a TransferWatch;
 * TransferAsync then sends the message, reports status and headers to the request, and streams the
 * body in chunks into its DownloadHandler. The handler is completed only after the transfer has
 * returned, so Complete comes after the last chunk. The request object is shared throughout: it
 * supplies the limits and receives the progress.
 */
using System.Net;
using System.Net.Sockets;

namespace KelmEngine.Web;

/// <summary>One request's transfer on the shared client, off the main thread; every fault becomes an outcome.</summary>
internal sealed class WebTransfer(WebRequest request, WebForm? form, CancellationToken abort)
{
    private const int ReadSize = 16 * 1024;

    public async Task<WebOutcome> RunAsync()
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abort);
        // A timeout of zero or less sets no overall deadline; the abort token and the watch are
        // then what can cancel.
        if (request.Timeout > 0)
        {
            limit.CancelAfter(TimeSpan.FromSeconds(request.Timeout));
        }
        using var watch = new TransferWatch(request.Limits, limit.Token);
        var outcome = await TransferAsync(watch).ConfigureAwait(false);
        try
        {
            // Failed transfers reach Complete too, with false, and so do replies of status 400 and
            // up. An I/O or access error here replaces the outcome, so a transfer that succeeded
            // can still end as DataProcessingError.
            request.DownloadHandler.Complete(outcome.Result is WebRequestResult.Success);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new WebOutcome(WebRequestResult.DataProcessingError, "Cannot write the body: " + e.Message);
        }
        return outcome;
    }

    private async Task<WebOutcome> TransferAsync(TransferWatch watch)
    {
        var cancel = watch.Token;
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url) { Content = form?.ToContent() };
            // Returns once the headers are in, leaving the body unbuffered so that the loop below
            // can count and limit it as it arrives.
            using var response = await SharedHttpClient.Instance.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            watch.HeadersArrived();
            var status = (int)response.StatusCode;
            var length = response.Content.Headers.ContentLength;
            request.OnResponse(status, response.Headers.Concat(response.Content.Headers), length);
            var max = request.MaxResponseBytes;
            // Without a Content-Length header the length is null and the comparison is false,
            // which leaves the limit to the running count in the loop. A max of zero or less means
            // no limit.
            if (max > 0 && length > max)
            {
                return TooLarge(max);
            }
            await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            var buffer = new byte[ReadSize];
            long received = 0;
            int read;
            while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                watch.Received(read);
                received += read;
                // Tested before the chunk is handed on: with a max of 20000 and reads of 16384 and
                // 8192 bytes, the first is delivered, the total reaches 24576 and the second is
                // dropped.
                if (max > 0 && received > max)
                {
                    return TooLarge(max);
                }
                request.DownloadHandler.Receive(buffer.AsSpan(0, read));
                request.OnReceived(read);
            }
            return status >= 400
                ? new WebOutcome(WebRequestResult.ProtocolError, $"HTTP/1.1 {status} {response.ReasonPhrase}")
                : new WebOutcome(WebRequestResult.Success, null);
        }
        catch (OperationCanceledException)
        {
            // The abort token is tested first because it cancels the linked token as well; only
            // the token itself tells an abort from a timeout.
            return Failed(abort.IsCancellationRequested ? "Request aborted" : watch.Fired ? "Request timeout: " + watch.Reason : "Request timeout");
        }
        catch (HttpRequestException e)
        {
            return Failed(Describe(e));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            return Failed(e is IOException ? "Received incomplete data: " + e.Message : "Bad request: " + e.Message);
        }
    }

    private static WebOutcome Failed(string error) => new(WebRequestResult.ConnectionError, error);

    private static WebOutcome TooLarge(long max) => Failed($"Reply too large: over {max} bytes");

    private static string Describe(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => "Cannot resolve destination host",
        HttpRequestError.ConnectionError when e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionRefused } =>
            "Cannot connect to destination host",
        HttpRequestError.ConnectionError => "Cannot connect to destination host: " + e.Message,
        HttpRequestError.ResponseEnded => "Received incomplete data: " + e.Message,
        _ => e.StatusCode is HttpStatusCode code ? $"HTTP error {(int)code}" : e.Message,
    };
}
