/*
 * Answers a GET or HEAD for one content file and spoils the answer when the fault plan says so.
 * ContentPath turns the request path into a file path, FaultPlan.Take picks the fault, and Serve
 * acts on it in stages: before reading the file, in the headers, then in the body. The file is
 * read whole into memory.
 */
using Microsoft.AspNetCore.Http;

namespace Corlune.Tools.ContentServer;

/// <summary>Serves one content file, applying the planned fault.</summary>
internal static class FileEndpoint
{
    public static async Task Serve(HttpContext context, string root, string relativePath, FaultPlan faults)
    {
        var file = ContentPath.Resolve(root, relativePath);
        if (file == null || !File.Exists(file))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        // Taken only once the file is known to exist, so requests for missing files do not use up
        // the plan's count. A HEAD request does.
        var fault = faults.Take(relativePath);
        if (fault == FaultKind.NotFound)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (fault == FaultKind.Delay)
        {
            await Task.Delay(faults.DelayMilliseconds, context.RequestAborted);
        }

        if (fault == FaultKind.Stall)
        {
            // Ends only by cancellation when the request is aborted, so nothing below runs for a
            // stalled request.
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        }
        var bytes = await File.ReadAllBytesAsync(file, context.RequestAborted);
        context.Response.ContentType = "application/octet-stream";
        // With no declared length the half body ends as a well-formed response, so a client can
        // notice the loss only by checking the content.
        if (fault != FaultKind.Truncate)
        {
            context.Response.ContentLength = bytes.Length;
        }
        // Body faults have no body to act on here, though Truncate has already left out the
        // length.
        if (HttpMethods.IsHead(context.Request.Method))
        {
            return;
        }
        switch (fault)
        {
            case FaultKind.Drop:
                await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2), context.RequestAborted);
                // Pushes the first half out before the abort, which could otherwise discard it: of
                // 10 declared bytes the client can receive 5.
                await context.Response.Body.FlushAsync(context.RequestAborted);
                context.Abort();
                return;
            case FaultKind.Truncate:
                await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2), context.RequestAborted);
                return;
            case FaultKind.Silent:
                await context.Response.StartAsync(context.RequestAborted);
                await context.Response.Body.FlushAsync(context.RequestAborted);
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
                return;
            case FaultKind.Trickle:
                foreach (var b in bytes)
                {
                    await context.Response.Body.WriteAsync(new[] { b }, context.RequestAborted);
                    await context.Response.Body.FlushAsync(context.RequestAborted);
                    // The total time grows with the file: 20 bytes at 500 ms take about 10
                    // seconds.
                    await Task.Delay(faults.DelayMilliseconds, context.RequestAborted);
                }
                return;
            case FaultKind.WrongBytes:
                await context.Response.Body.WriteAsync(Scramble(bytes), context.RequestAborted);
                return;
            default:
                await context.Response.Body.WriteAsync(bytes, context.RequestAborted);
                return;
        }
    }

    /// <summary>
    /// Keeps the length and changes each byte, since XOR with a non-zero constant cannot return its
    /// input: 0x00 becomes 0x5A and 0xFF becomes 0xA5. The clone leaves the input array intact.
    /// </summary>
    private static byte[] Scramble(byte[] bytes)
    {
        var wrong = (byte[])bytes.Clone();
        for (var i = 0; i < wrong.Length; i++)
        {
            wrong[i] ^= 0x5A;
        }
        return wrong;
    }
}
