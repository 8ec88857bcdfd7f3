using System.Text.Json;
using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>
/// Builds the mapper's node tree from a parsed element with every key and string decoded here, so filling an
/// entity afterwards cannot fail half-way. A key given twice keeps its first place and takes its last value.
/// </summary>
internal static class JsonTree
{
    /// <summary>The tree of root; a string that cannot be decoded ends the tree there, and what came before it stays.</summary>
    public static JsonNode? Build(JsonElement root)
    {
        JsonNode? node = null;
        try
        {
            node = Shell(root);
            Fill(node, root);
        }
        catch (InvalidOperationException e)
        {
            // An unpaired surrogate escape ("\ud800") is valid JSON but no text.
            SdkLog.Warning("veylasdk-kelm: VeylaJson read err: " + e.Message);
        }

        return node;
    }

    // An empty container, or the whole of a scalar.
    private static JsonNode? Shell(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => new JsonObject(),
        JsonValueKind.Array => new JsonArray(),
        JsonValueKind.String => JsonValue.Create(element.GetString()),
        JsonValueKind.Number => JsonValue.Create(element),
        JsonValueKind.True => JsonValue.Create(true),
        JsonValueKind.False => JsonValue.Create(false),
        _ => null,
    };

    // Each child is attached before it is filled, so a failure deep down keeps everything read up to it.
    private static void Fill(JsonNode? node, JsonElement element)
    {
        if (node is JsonObject target)
        {
            foreach (var member in element.EnumerateObject())
            {
                var key = member.Name;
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
