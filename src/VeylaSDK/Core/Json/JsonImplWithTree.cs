using System.Collections;
using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>The entity mapper over System.Text.Json's node tree.</summary>
public static class JsonImplWithTree
{
    /// <summary>Reads a JSON object text into entity; any other text leaves it unchanged.</summary>
    public static void JsonStringToVeylaEntity(string? jsonStr, VeylaEntity entity)
    {
        if (jsonStr == null || jsonStr.Length < 2)
        {
            return;
        }

        if (JsonText.Parse(jsonStr) is JsonObject root)
        {
            EntityReader.Fill(root, entity);
        }
    }

    /// <summary>Compact JSON of the entity; nulls are never written; a null entity gives "{}".</summary>
    public static string VeylaEntityToJsonString(VeylaEntity? entity) =>
        entity == null ? "{}" : JsonText.Compact(EntityWriter.Write(entity));

    public static List<T> parseList<T>(string? jsonArrStr)
    {
        var list = new List<T>();
        if (jsonArrStr == null || JsonText.Parse(jsonArrStr) is not JsonArray array)
        {
            return list;
        }

        AddElements(array, list);
        return list;
    }

    /// <summary>"[" + each element's own text, comma-separated, unquoted + "]".</summary>
    public static string listToString(IList? list) => ValueText.Of(list, "list", null) ?? "[]";

    private static void AddElements<T>(JsonArray array, List<T> list)
    {
        var shape = ValueShape.Of(typeof(T));
        foreach (var item in array)
        {
            if (shape.Kind == ValueKind.Record)
            {
                if (shape.CanCreate)
                {
                    list.Add((T)RecordFrom(item, shape));
                }
            }
            else if (shape.IsReadable && ValueReader.TryRead(item, shape, out var value))
            {
                list.Add((T)value!);
            }
        }
    }

    // The record's own reader applies; a string element holding object text is read as that object.
    private static object RecordFrom(JsonNode? item, ValueShape shape)
    {
        var record = (VeylaEntity)shape.Create();
        var text = NodeText.Of(item);
        record.fromJson(text.Length > 0 ? text : JsonText.Compact(item));
        return record;
    }
}
