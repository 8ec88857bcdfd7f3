using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>Writes one CLR value as a JSON node by its shape; null when nothing is to be written.</summary>
internal static class ValueWriter
{
    public static JsonNode? Write(object value, ValueShape shape) => shape.Kind switch
    {
        ValueKind.Text => JsonValue.Create((string)value),
        ValueKind.Int => Number((int)value),
        ValueKind.Long => Number((long)value),
        ValueKind.Float => Number(double.Parse(((float)value).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)),
        ValueKind.Double => Number((double)value),
        ValueKind.Bool => JsonValue.Create((bool)value),
        ValueKind.Enum => JsonValue.Create(Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        ValueKind.Record => EntityWriter.Write((VeylaEntity)value),
        ValueKind.List => WriteList((IList)value, shape.Element!),
        _ => null,
    };

    // Numbers go out as doubles, as the native readers expect; a non-finite one has no JSON form.
    private static JsonValue? Number(double value) => double.IsFinite(value) ? JsonValue.Create(value) : null;

    private static JsonArray WriteList(IList list, ValueShape element)
    {
        var array = new JsonArray();
        foreach (var item in list)
        {
            if (item != null && Write(item, element) is { } node)
            {
                array.Add(node);
            }
        }

        return array;
    }
}
