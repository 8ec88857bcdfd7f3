using System.Text.Json;
using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>The text of a JSON value as the mapper stores it, and its numeric and boolean readings.</summary>
internal static class NodeText
{
    /// <summary>A string unchanged, a number as its decimal text, "True"/"False", "null"; objects and arrays give "".</summary>
    public static string Of(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return node == null ? "null" : "";
        }

        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.True => "True",
            JsonValueKind.False => "False",
            JsonValueKind.Number => Numbers.DecimalText(value.ToJsonString()),
            _ => value.ToJsonString(),
        };
    }

    /// <summary>An object as its compact JSON, anything else as its text (an array gives "").</summary>
    public static string OfOrJsonObject(JsonNode? node) => node is JsonObject ? JsonText.Compact(node) : Of(node);

    public static double ToDouble(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return 0;
        }

        return value.GetValueKind() switch
        {
            JsonValueKind.Number => value.TryGetValue<double>(out var number) ? number : 0,
            JsonValueKind.String => Numbers.ParseDouble(value.GetValue<string>()),
            _ => 0,
        };
    }

    public static int ToInt(JsonNode? node) => Numbers.Truncate(ToDouble(node));

    public static bool ToBool(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return false;
        }

        return value.GetValueKind() switch
        {
            JsonValueKind.String => Numbers.IsTrueText(value.GetValue<string>()),
            JsonValueKind.Number => ToInt(node) == 1,
            JsonValueKind.True => true,
            _ => false,
        };
    }
}
