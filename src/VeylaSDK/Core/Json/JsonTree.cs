using System.Text.Json;
using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>
/// Builds the mapper's node tree from a parsed element with every key and string decoded here, so filling an
/// entity afterwards cannot fail half-way. A key given twice keeps its first place and takes its last value.
/// </summary>
internal static class JsonTree
{
    public static JsonNode? Build(JsonElement root)
    {
        var node = Shell(root);
        Fill(node, root);
        return node;
    }

    // An empty container, or the whole of a scalar.
    private static JsonNode? Shell(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => new JsonObject(),
        JsonValueKind.Array => new JsonArray(),
        JsonValueKind.String => JsonValue.Create(JsonStrings.Of(element)),
        JsonValueKind.Number => JsonValue.Create(element),
        JsonValueKind.True => JsonValue.Create(true),
        JsonValueKind.False => JsonValue.Create(false),
        _ => null,
    };

    private static void Fill(JsonNode? node, JsonElement element)
    {
        if (node is JsonObject target)
        {
            foreach (var member in element.EnumerateObject())
            {
                var key = JsonStrings.NameOf(member);
                var child = Shell(member.Value);
                if (target.ContainsKey(key))
                {
                    SdkLog.Warning("veylasdk-kelm: VeylaJson duplicate key " + key + ", its last value kept");
                }

                target[key] = child;
                Fill(child, member.Value);
            }
        }
        else if (node is JsonArray array)
        {
            foreach (var item in element.EnumerateArray())
            {
                var child = Shell(item);
                array.Add(child);
                Fill(child, item);
            }
        }
    }
}
