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

    /// <summary>Parses text; a text the reader rejects is logged and gives null.</summary>
    public static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, null, _reading);
        }
        catch (JsonException e)
        {
            SdkLog.Warning("veylasdk-kelm: VeylaJson parse err: " + e.Message);
            return null;
        }
    }
}
