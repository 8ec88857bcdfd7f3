using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>Writes one CLR value as a JSON node by its shape; null when nothing is to be written.</summary>
internal static class ValueWriter
{
    /// <summary>Writes value, held under key; records and lists open a level on path.</summary>
    public static JsonNode? Write(object value, ValueShape shape, string key, WritePath path) => shape.Kind switch
    {
        ValueKind.Text => JsonValue.Create((string)value),
        ValueKind.Int => Number((int)value),
        ValueKind.Long => Number((long)value),
        ValueKind.Float => Number(double.Parse(((float)value).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)),
        ValueKind.Double => Number((double)value),
        ValueKind.Bool => JsonValue.Create((bool)value),
        ValueKind.Enum => JsonValue.Create(Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        ValueKind.Record or ValueKind.List => Nested(value, shape, key, path),
        _ => null,
    };

    // Numbers go out as doubles, as the native readers expect; a non-finite one has no JSON form.
    private static JsonValue? Number(double value) => double.IsFinite(value) ? JsonValue.Create(value) : null;

    private static JsonNode? Nested(object value, ValueShape shape, string key, WritePath path)
    {
        if (!path.TryEnter(value, key))
        {
            return null;
        }

        try
        {
            return shape.Kind == ValueKind.Record
                ? EntityWriter.Write((VeylaEntity)value, path)
                : WriteList((IList)value, shape.Element!, key, path);
        }
        finally
        {
            path.Leave(value);
        }
    }

    private static JsonArray WriteList(IList list, ValueShape element, string key, WritePath path)
    {
        var array = new JsonArray();
        foreach (var item in list)
        {
            if (item != null && Write(item, element, key, path) is { } node)
            {
                array.Add(node);
            }
        }

        return array;
    }
}
