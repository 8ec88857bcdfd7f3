using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>Writes an entity as a JSON object: properties, then the string map, then the object map.</summary>
internal static class EntityWriter
{
    public static JsonObject Write(VeylaEntity entity)
    {
        var path = new WritePath();
        path.TryEnter(entity, "");
        return Write(entity, path);
    }

    /// <summary>Writes an entity whose level is already open on path.</summary>
    public static JsonObject Write(VeylaEntity entity, WritePath path)
    {
        var target = new JsonObject();
        foreach (var property in EntityTable.For(entity.GetType()).Properties)
        {
            var value = property.Get(entity);
            if (value == null)
            {
                continue;
            }

            if (property.Shape.Kind == ValueKind.Unsupported)
            {
                SdkLog.Info("VeylaJson not surpport type: " + property.Type.FullName);
                continue;
            }

            Set(target, property.Name, ValueWriter.Write(value, property.Shape, property.Name, path));
        }

        foreach (var (key, text) in entity.getDictionary())
        {
            if (text != null)
            {
                Set(target, key, JsonValue.Create(text));
            }
        }

        foreach (var (key, value) in entity.getDictionaryObj())
        {
            if (value == null)
            {
                continue;
            }

            var shape = ValueShape.Of(value.GetType());
            if (shape.Kind == ValueKind.Unsupported)
            {
                SdkLog.Info("\nVeylaJson not surpport type: " + shape.Type.FullName);
                continue;
            }

            Set(target, key, ValueWriter.Write(value, shape, key, path));
        }

        return target;
    }

    // A key written again (compared exactly) takes the earlier key's place.
    private static void Set(JsonObject target, string key, JsonNode? node)
    {
        if (node != null)
        {
            target[key] = node;
        }
    }
}
