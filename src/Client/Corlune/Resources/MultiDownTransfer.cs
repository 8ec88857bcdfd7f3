using System.Security.Cryptography;
using KelmEngine;
using KelmEngine.Web;

namespace Corlune;

/// <summary>
/// One transfer's response and read steps, on the HTTP client's threads; each touches only its own record.
/// The body goes to a temporary file of its own, which replaces the target only once the whole body has arrived
/// with the expected MD5; on any failure the temporary file is removed, so a bad file never sits under the real name.
/// A server that stops making progress ends the transfer (<see cref="TransferLimits"/>).
/// </summary>
internal static class MultiDownTransfer
{
    public static async Task RunAsync(MultiDownObj obj, int timeout, bool keepAlive, CancellationToken stop)
    {
        int code;
        string? error;
        Exception? fault;
        using var watch = new TransferWatch(TransferLimits.FromSettings().WithTimeout(timeout), stop);
        try
        {
            (code, error, fault) = await TransferAsync(obj, watch, keepAlive).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Whatever ends a transfer must end its record too, or its slot would wait for ever.
            Log.Exception(e);
            CloseQuietly(obj);
            (code, error, fault) = ((int)EMDErr.ReadStream, e.Message, e);
        }

        obj.Finish(code, error, fault);
    }

    private static async Task<(int Code, string? Error, Exception? Fault)> TransferAsync(MultiDownObj obj, TransferWatch watch, bool keepAlive)
    {
        try
        {
            obj.httpRsp = await SharedHttpClient.GetAsync(obj.url, watch, keepAlive).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutException or OperationCanceledException or InvalidOperationException)
        {
            obj.Close();
            return ((int)EMDErr.GetResponse, e.Message, e);
        }

        var status = (int)obj.httpRsp.StatusCode;
        if (status >= 400)
        {
            var reason = obj.httpRsp.ReasonPhrase;
            obj.Close();
            return ((int)EMDErr.GetResponse, $"HTTP/1.1 {status} {reason}", null);
        }

        if (status != 200)
        {
            obj.Close();
            return (status, null, null);
        }

        using var temporary = TemporaryFile.For(obj.path);
        return await ReadBodyAsync(obj, temporary, watch).ConfigureAwait(false);
    }

    private static async Task<(int Code, string? Error, Exception? Fault)> ReadBodyAsync(MultiDownObj obj, TemporaryFile temporary, TransferWatch watch)
    {
        try
        {
            FileTool.CreateDirectory(temporary.Target);
            obj.fs = temporary.Create();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            obj.Close();
            return ((int)EMDErr.GetResponse, e.Message, e);
        }

        try
        {
            var declared = obj.httpRsp!.Content.Headers.ContentLength;
            obj.rspStream = await obj.httpRsp.Content.ReadAsStreamAsync(watch.Token).ConfigureAwait(false);
            obj.buffer = new byte[MultiDownMgr.BufferSize];
            obj.hash = obj.md5 is null ? null : IncrementalHash.CreateHash(HashAlgorithmName.MD5);
            var received = await CopyAsync(obj, watch).ConfigureAwait(false);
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

            temporary.Commit();
            return (200, null, null);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or TimeoutException || IsFileFault(e))
        {
            CloseQuietly(obj);
            return ((int)EMDErr.ReadStream, e.Message, e);
        }
    }

    private static async Task<long> CopyAsync(MultiDownObj obj, TransferWatch watch)
    {
        long received = 0;
        while (true)
        {
            var read = await watch.ReadAsync(obj.rspStream!, obj.buffer).ConfigureAwait(false);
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
