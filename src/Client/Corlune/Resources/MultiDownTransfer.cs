using KelmEngine.Web;

namespace Corlune;

/// <summary>
/// One transfer's response and read steps, on the HTTP client's threads; each touches only its own record.
/// The body goes to "path.download", which replaces the target only once the whole body has arrived.
/// </summary>
internal static class MultiDownTransfer
{
    public static async Task RunAsync(MultiDownObj obj, int timeout, bool keepAlive, CancellationToken stop)
    {
        try
        {
            obj.httpRsp = await SharedHttpClient.GetAsync(obj.url, timeout, keepAlive, stop).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutException or OperationCanceledException or InvalidOperationException)
        {
            obj.Finish((int)EMDErr.GetResponse, e.Message);
            return;
        }

        var status = (int)obj.httpRsp.StatusCode;
        if (status >= 400)
        {
            obj.Finish((int)EMDErr.GetResponse, $"HTTP/1.1 {status} {obj.httpRsp.ReasonPhrase}");
            return;
        }

        if (status != 200)
        {
            obj.Finish(status);
            return;
        }

        await ReadBodyAsync(obj, timeout, stop).ConfigureAwait(false);
    }

    private static async Task ReadBodyAsync(MultiDownObj obj, int timeout, CancellationToken stop)
    {
        var target = obj.path;
        var temporary = target + ".download";
        try
        {
            FileTool.CreateDirectory(target);
            obj.fs = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            obj.Finish((int)EMDErr.GetResponse, e.Message);
            return;
        }

        try
        {
            var declared = obj.httpRsp!.Content.Headers.ContentLength;
            obj.rspStream = await obj.httpRsp.Content.ReadAsStreamAsync(stop).ConfigureAwait(false);
            obj.buffer = new byte[MultiDownMgr.BufferSize];
            var received = await CopyAsync(obj, timeout, stop).ConfigureAwait(false);
            if (declared is { } length && received != length)
            {
                throw new IOException($"the body ended after {received} of {length} bytes");
            }

            obj.Close();
            File.Move(temporary, target, overwrite: true);
            obj.Finish(200);
        }
        catch (Exception e) when (e is IOException or HttpRequestException or OperationCanceledException or UnauthorizedAccessException)
        {
            obj.Close();
            File.Delete(temporary);
            obj.Finish((int)EMDErr.ReadStream, e.Message);
        }
    }

    // A body that stalls for the time-out fails like a missing response, so a slot is never held for good.
    private static async Task<long> CopyAsync(MultiDownObj obj, int timeout, CancellationToken stop)
    {
        using var stalled = CancellationTokenSource.CreateLinkedTokenSource(stop);
        long received = 0;
        int read;
        while (true)
        {
            stalled.CancelAfter(timeout);
            read = await obj.rspStream!.ReadAsync(obj.buffer, stalled.Token).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            obj.fs!.Write(obj.buffer!, 0, read);
            obj.fs.Flush();
            received += read;
        }

        return received;
    }
}
