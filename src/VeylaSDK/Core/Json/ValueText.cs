using System.Collections;
using System.Globalization;

namespace VeylaSDK;

/// <summary>The text of a property or map value, as lookups, URL queries and list texts give it.</summary>
internal static class ValueText
{
    /// <summary>
    /// The text of value, held under key by holder (none for a value on its own). An entity or list that holds
    /// itself, or holds its holder, is left out where it comes again, as the writer leaves it out.
    /// </summary>
    public static string? Of(object? value, string key, VeylaEntity? holder)
    {
        if (value is not (VeylaEntity or IList))
        {
            return Scalar(value);
        }

        var path = new WritePath();
        if (holder != null)
        {
            path.TryEnter(holder, "");
        }

        return Nested(value, key, path);
    }

    private static string? Of(object? value, string key, WritePath path) =>
        value is VeylaEntity or IList ? Nested(value, key, path) : Scalar(value);

    private static string? Scalar(object? value) => value switch
    {
        null => null,
        string text => text,
        bool flag => flag ? "True" : "False",
        Enum member => member.ToString(),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };

    private static string? Nested(object value, string key, WritePath path)
    {
        if (!path.TryEnter(value, key))
        {
            return null;
        }

        try
        {
            return value is VeylaEntity entity
                ? JsonText.Compact(EntityWriter.Write(entity, path))
                : ListText((IList)value, key, path);
        }
        finally
        {
            path.Leave(value);
        }
    }

    // "[" + each element's own text, comma-separated, unquoted + "]"; an element left out leaves no gap.
    private static string ListText(IList list, string key, WritePath path)
    {
        var texts = new List<string>(list.Count);
        foreach (var item in list)
        {
            if (Of(item, key, path) is { } text)
            {
                texts.Add(text);
            }
        }

        return "[" + string.Join(",", texts) + "]";
    }
}
