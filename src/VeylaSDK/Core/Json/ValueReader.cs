using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;

namespace VeylaSDK;

/// <summary>Converts a JSON value to a property's type by the mapper's value rules.</summary>
internal static class ValueReader
{
    /// <summary>
    /// Converts node to a readable shape. False when the value cannot take that shape
    /// (a list from a non-array, an element that is not convertible).
    /// </summary>
    public static bool TryRead(JsonNode? node, ValueShape shape, out object? value)
    {
        value = shape.Kind switch
        {
            ValueKind.Text => NodeText.OfOrJsonObject(node),
            ValueKind.Int => NodeText.ToInt(node),
            ValueKind.Long => long.TryParse(NodeText.Of(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0L,
            ValueKind.Float => (float)NodeText.ToDouble(node),
            ValueKind.Double => NodeText.ToDouble(node),
            ValueKind.Bool => NodeText.ToBool(node),
            ValueKind.Enum => ToEnum(node, shape),
            ValueKind.Record when shape.IsReadable => ToRecord(node, shape),
            ValueKind.List when node is JsonArray array => ToList(array, shape),
            _ => null,
        };
        return value != null;
    }

    private static object ToEnum(JsonNode? node, ValueShape shape)
    {
        var text = NodeText.Of(node);
        if (shape.EnumMembers!.TryGetValue(text, out var member))
        {
            return member;
        }

        var number = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        return Enum.ToObject(shape.Type, number);
    }

    // A record runs its own reader, so an override (attachment typing, say) applies.
    private static VeylaEntity ToRecord(JsonNode? node, ValueShape shape)
    {
        var record = (VeylaEntity)shape.Create();
        record.fromJson(NodeText.OfOrJsonObject(node));
        return record;
    }

    private static IList ToList(JsonArray array, ValueShape shape)
    {
        var list = (IList)shape.Create();
        var element = shape.Element!;
        foreach (var item in array)
        {
            if (element.Kind == ValueKind.Record && element.IsReadable)
            {
                // Elements are filled by the plain rules: the element class's own reader is not used here.
                var record = (VeylaEntity)element.Create();
                if (item is JsonObject source)
                {
                    EntityReader.Fill(source, record);
                }

                list.Add(record);
            }
            else if (TryRead(item, element, out var value))
            {
                list.Add(value);
            }
        }

        return list;
    }
}
