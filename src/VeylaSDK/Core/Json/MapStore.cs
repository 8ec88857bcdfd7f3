using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>Keeps a JSON member that matched no property in the entity's string or object map.</summary>
internal static class MapStore
{
    public static void Put(VeylaEntity entity, string key, JsonNode value)
    {
        switch (value)
        {
            case JsonObject source:
                entity.putObj(key, ToParam(source));
                break;
            case JsonArray { Count: > 0 } array:
                entity.putObj(key, ToList(array));
                break;
            case JsonArray:
                break;
            default:
                entity.put(key, NodeText.Of(value));
                break;
        }
    }

    private static VeylaParam ToParam(JsonObject source)
    {
        var param = new VeylaParam();
        EntityReader.Fill(source, param);
        return param;
    }

    // An array is typed by its first element, a number by how it was written (1.0 makes a list of doubles); one that
    // begins with null or an array keeps no value.
    private static IList? ToList(JsonArray array)
    {
        var first = array[0];
        return first?.GetValueKind() switch
        {
            JsonValueKind.String => array.Select(NodeText.Of).ToList(),
            JsonValueKind.Number when first.ToJsonString().Contains('.') => array.Select(NodeText.ToDouble).ToList(),
            JsonValueKind.Number => array.Select(NodeText.ToInt).ToList(),
            JsonValueKind.True or JsonValueKind.False => array.Select(NodeText.ToBool).ToList(),
            JsonValueKind.Object => array.Select(ElementToParam).ToList(),
            _ => null,
        };
    }

    private static VeylaParam ElementToParam(JsonNode? element) =>
        element is JsonObject source ? ToParam(source) : new VeylaParam(JsonText.Compact(element));
}
