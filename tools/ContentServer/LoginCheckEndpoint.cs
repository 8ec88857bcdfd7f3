/*
 * Answers a login check with JSON by comparing the token inside the ext query value with one
 * computed from uid and name. TokenOf extracts the first, ExpectedToken computes the second, and
 * Answer turns the result into code 1 or 0. A refusal keeps the default HTTP status 200, so
 * callers must read the code.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Corlune.Tools.ContentServer;

/// <summary>
/// The login check: accepts a user when the "ext" record's token is the MD5 of uid followed by name,
/// as the desktop SDK emulator issues it.
/// </summary>
internal static class LoginCheckEndpoint
{
    public static Task Answer(HttpContext context)
    {
        var uid = context.Request.Query["uid"].ToString();
        var name = context.Request.Query["name"].ToString();
        var ext = context.Request.Query["ext"].ToString();
        // A missing query value reads as an empty string, so a request without uid is refused. A
        // null token never equals the computed one.
        var accepted = uid.Length > 0 && TokenOf(ext) == ExpectedToken(uid, name);
        var reply = accepted
            ? new JsonObject { ["code"] = 1, ["msg"] = "ok", ["content"] = new JsonObject { ["uid"] = uid, ["name"] = name } }
            : new JsonObject { ["code"] = 0, ["msg"] = "login check failed", ["content"] = new JsonObject() };
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(reply.ToJsonString());
    }

    private static string? TokenOf(string ext)
    {
        try
        {
            return JsonNode.Parse(ext)?["token"]?.GetValue<string>();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // Reached when ext is not JSON or its token is not a string.
            return null;
        }
    }

    private static string ExpectedToken(string uid, string name)
    {
        // Works per UTF-16 unit, so "é" becomes one '?' and a surrogate pair two.
        var ascii = (uid + name).Select(c => c < 128 ? (byte)c : (byte)'?').ToArray();
        return Convert.ToHexStringLower(MD5.HashData(ascii));
    }
}
