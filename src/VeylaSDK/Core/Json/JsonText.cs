using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>Parsing and compact writing of JSON text for the mapper.</summary>
internal static class JsonText
{
    /// <summary>Levels of objects and arrays read or written; deeper text is rejected, deeper values are left out.</summary>
    public const int MaxDepth = 64;

    // Chinese texts travel as they are; the native side reads plain UTF-8.
    private static readonly JsonSerializerOptions _compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, MaxDepth = MaxDepth };

    private static readonly JsonDocumentOptions _reading = new() { MaxDepth = MaxDepth };

    public static string Compact(JsonNode? node) => node?.ToJsonString(_compact) ?? "null";

    /// <summary>
    /// Parses text; a text the reader rejects (bad JSON, too deep) is logged and gives null.
    /// </summary>
    public static JsonNode? Parse(string text)
    {
        JsonElement root;
        try
        {
            root = JsonElement.Parse(JsonStrings.Utf8(text), _reading);
        }
        catch (JsonException e)
        {
            SdkLog.Warning("veylasdk-kelm: VeylaJson parse err: " + e.Message);
            return null;
        }

        return JsonTree.Build(root);
    }
}
