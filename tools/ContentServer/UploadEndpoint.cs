/*
 * Reads the "file" part of a form upload into memory and records it on the host as LastUpload,
 * replacing the previous one. The bytes also go to disk when an upload folder is configured. Reply
 * sends the answers as JSON: code 0 with status 400 when the form or the part is missing, code 1
 * with the part's details on success.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Corlune.Tools.ContentServer;

/// <summary>Receives a multipart upload with the part "file" and answers with what arrived.</summary>
internal static class UploadEndpoint
{
    public static async Task Receive(HttpContext context, ContentServerHost host)
    {
        // ReadFormAsync throws on a body that is not a form. A URL-encoded form passes this test
        // but holds no files, so it is refused at the part check.
        if (!context.Request.HasFormContentType)
        {
            await Reply(context, StatusCodes.Status400BadRequest, new { code = 0, msg = "expected multipart/form-data" });
            return;
        }
        var form = await context.Request.ReadFormAsync(context.RequestAborted);
        var part = form.Files.GetFile("file");
        if (part == null)
        {
            await Reply(context, StatusCodes.Status400BadRequest, new { code = 0, msg = "no part named file" });
            return;
        }
        using var buffer = new MemoryStream();
        await part.CopyToAsync(buffer, context.RequestAborted);
        var upload = new UploadedFile(part.Name, part.FileName, part.ContentType, buffer.ToArray());
        // Set before the disk write, so the upload stays visible on the host even if writing
        // fails.
        host.LastUpload = upload;
        if (host.Options.UploadFolder != null)
        {
            // The sender's file name never becomes a path here.
            Directory.CreateDirectory(host.Options.UploadFolder);
            var extension = part.ContentType == "image/png" ? ".png" : ".dat";
            var target = Path.Combine(host.Options.UploadFolder, $"{DateTime.UtcNow.Ticks}{extension}");
            await File.WriteAllBytesAsync(target, upload.Bytes, context.RequestAborted);
        }
        await Reply(context, StatusCodes.Status200OK,
            new { code = 1, msg = "ok", name = upload.FileName, type = upload.ContentType, size = upload.Bytes.Length });
    }

    private static Task Reply(HttpContext context, int status, object body)
    {
        // Status and content type must be set before the write, which starts the response and
        // fixes its headers.
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(JsonSerializer.Serialize(body));
    }
}
