using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>Parsing and compact writing of JSON text for the mapper.</summary>
internal static class JsonText
{
    // Chinese texts travel as they are; the native side reads plain UTF-8.
    private static readonly JsonSerializerOptions _compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Rejecting duplicate keys up front keeps a half-read object from ever reaching an entity.
    private static readonly JsonDocumentOptions _reading = new() { AllowDuplicateProperties = false };

    public static string Compact(JsonNode? node) => node?.ToJsonString(_compact) ?? "null";

    /// <summary>Parses text; a text the reader rejects (bad JSON, broken UTF-16) is logged and gives null.</summary>
    public static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, null, _reading);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            SdkLog.Warning("veylasdk-kelm: VeylaJson parse err: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Runs a read over a parsed tree. A string holding an unpaired surrogate escape fails only when it is read;
    /// that is logged, and what was read before it stays.
    /// </summary>
    public static void Read(Action read)
    {
        try
        {
            read();
        }
        catch (InvalidOperationException e)
        {
            SdkLog.Warning("veylasdk-kelm: VeylaJson read err: " + e.Message);
        }
    }
}
