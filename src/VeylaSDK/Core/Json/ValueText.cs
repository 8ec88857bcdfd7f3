using System.Collections;
using System.Globalization;

namespace VeylaSDK;

/// <summary>The text of a property or map value, as lookups and URL queries give it.</summary>
internal static class ValueText
{
    public static string? Of(object? value) => value switch
    {
        null => null,
        string text => text,
        bool flag => flag ? "True" : "False",
        Enum member => member.ToString(),
        VeylaEntity entity => entity.toJson(),
        IList list => JsonImplWithTree.listToString(list),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };
}
