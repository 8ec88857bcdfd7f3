using System.Security.Cryptography;
using KelmEngine;
using KelmEngine.Web;

namespace Corlune;

/// <summary>
/// One transfer's response and read steps, on the HTTP client's threads; each touches only its own record.
/// The body goes to "path.download", which replaces the target only once the whole body has arrived with the
/// expected MD5; on any failure the temporary file is removed, so a bad file never sits under the real name.
/// </summary>
internal static class MultiDownTransfer
{
    public static async Task RunAsync(MultiDownObj obj, int timeout, bool keepAlive, CancellationToken stop)
    {
        int code;
        string? error;
        try
        {
            (code, error) = await TransferAsync(obj, timeout, keepAlive, stop).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Whatever ends a transfer must end its record too, or its slot would wait for ever.
            Log.Exception(e);
            CloseQuietly(obj);
            (code, error) = ((int)EMDErr.ReadStream, e.Message);
        }

        obj.Finish(code, error);
    }

    private static async Task<(int Code, string? Error)> TransferAsync(MultiDownObj obj, int timeout, bool keepAlive, CancellationToken stop)
    {
        try
        {
            obj.httpRsp = await SharedHttpClient.GetAsync(obj.url, timeout, keepAlive, stop).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutException or OperationCanceledException or InvalidOperationException)
        {
            obj.Close();
            return ((int)EMDErr.GetResponse, e.Message);
        }

        var status = (int)obj.httpRsp.StatusCode;
        if (status >= 400)
        {
            var reason = obj.httpRsp.ReasonPhrase;
            obj.Close();
            return ((int)EMDErr.GetResponse, $"HTTP/1.1 {status} {reason}");
        }

        if (status != 200)
        {
            obj.Close();
            return (status, null);
        }

        return await ReadBodyAsync(obj, timeout, stop).ConfigureAwait(false);
    }

    private static async Task<(int Code, string? Error)> ReadBodyAsync(MultiDownObj obj, int timeout, CancellationToken stop)
    {
        var target = obj.path;
        var temporary = target + ".download";
        try
        {
            FileTool.CreateDirectory(target);
            // Unbuffered: every piece reaches the file as it is written.
            obj.fs = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            obj.Close();
            FileTool.RemoveTemporary(temporary);
            return ((int)EMDErr.GetResponse, e.Message);
        }

        try
        {
            var declared = obj.httpRsp!.Content.Headers.ContentLength;
            obj.rspStream = await obj.httpRsp.Content.ReadAsStreamAsync(stop).ConfigureAwait(false);
            obj.buffer = new byte[MultiDownMgr.BufferSize];
            obj.hash = obj.md5 is null ? null : IncrementalHash.CreateHash(HashAlgorithmName.MD5);
            var received = await CopyAsync(obj, timeout, stop).ConfigureAwait(false);
            if (declared is { } length && received != length)
            {
                throw new IOException($"the body ended after {received} of {length} bytes");
            }

            var md5 = obj.hash is null ? null : Convert.ToHexStringLower(obj.hash.GetHashAndReset());
            obj.Close();
            if (md5 is not null && !string.Equals(md5, obj.md5, StringComparison.OrdinalIgnoreCase))
            {
                throw new IOException($"the body's MD5 is {md5}, the manifest lists {obj.md5} ({received} bytes)");
            }

            File.Move(temporary, target, overwrite: true);
            return (200, null);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException || IsFileFault(e))
        {
            CloseQuietly(obj);
            FileTool.RemoveTemporary(temporary);
            return ((int)EMDErr.ReadStream, e.Message);
        }
    }

    // A body that stalls for the time-out fails like a missing response, so a slot is never held for good.
    private static async Task<long> CopyAsync(MultiDownObj obj, int timeout, CancellationToken stop)
    {
        using var stalled = CancellationTokenSource.CreateLinkedTokenSource(stop);
        long received = 0;
        while (true)
        {
            stalled.CancelAfter(timeout);
            var read = await obj.rspStream!.ReadAsync(obj.buffer, stalled.Token).ConfigureAwait(false);
            if (read == 0)
            {
                return received;
            }

            obj.fs!.Write(obj.buffer!, 0, read);
            obj.hash?.AppendData(obj.buffer!, 0, read);
            received += read;
        }
    }

    private static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    // The failure being reported is the first one; a second from closing the same file is only logged.
    private static void CloseQuietly(MultiDownObj obj)
    {
        try
        {
            obj.Close();
        }
        catch (IOException e)
        {
            Log.Warning("closing " + obj.url + ": " + e.Message);
        }
    }
}
