using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>Fills an entity from a JSON object: members to matching properties, the rest to its maps.</summary>
internal static class EntityReader
{
    public static void Fill(JsonObject source, VeylaEntity entity)
    {
        var table = EntityTable.For(entity.GetType());
        foreach (var (key, value) in source)
        {
            if (value != null && !TrySetProperty(table, entity, key, value))
            {
                MapStore.Put(entity, key, value);
            }
        }
    }

    private static bool TrySetProperty(EntityTable table, VeylaEntity entity, string key, JsonNode value)
    {
        foreach (var property in table.Properties)
        {
            if (!string.Equals(property.Name, key, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var shape = TargetShape(entity, property);
            if (!shape.IsReadable)
            {
                SdkLog.Info("VeylaJson not surpport type: " + shape.Type.FullName);
                continue;
            }

            if (!ValueReader.TryRead(value, shape, out var converted))
            {
                LogSetFailure(entity, JsonText.Compact(value), "the value is not a JSON array");
                return true;
            }

            try
            {
                property.Set(entity, converted);
            }
            catch (Exception e)
            {
                LogSetFailure(entity, ValueText.Of(converted, property.Name, null), e.Message);
            }

            return true;
        }

        return false;
    }

    // A registered parse-key type stands in for the declared type when it derives from it.
    private static ValueShape TargetShape(VeylaEntity entity, EntityProperty property)
    {
        var registered = entity.getParseKeyType(property.Name);
        return registered != null && property.Type.IsAssignableFrom(registered) ? ValueShape.Of(registered) : property.Shape;
    }

    private static void LogSetFailure(VeylaEntity entity, string? value, string reason) =>
        SdkLog.Info("VeylaJson SetValue(" + entity.toJson() + ", " + value + ") err: " + reason);
}
