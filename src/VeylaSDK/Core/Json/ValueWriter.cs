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
        ValueKind.Int => Number((int)value, key),
        ValueKind.Long => Number((long)value, key),
        ValueKind.Float => Number(double.Parse(((float)value).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture), key),
        ValueKind.Double => Number((double)value, key),
        ValueKind.Bool => JsonValue.Create((bool)value),
        ValueKind.Enum => JsonValue.Create(Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        ValueKind.Record or ValueKind.List => Nested(value, shape, key, path),
        _ => null,
    };

    // Numbers go out as doubles, as the native readers expect; a non-finite one has no JSON form.
    private static JsonValue? Number(double value, string key)
    {
        if (double.IsFinite(value))
        {
            return JsonValue.Create(value);
        }

        SdkLog.Error("veylasdk-kelm: VeylaJson " + key + " is " + value.ToString(CultureInfo.InvariantCulture) + ", which JSON cannot hold; left out");
        return null;
    }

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
