/*
 * Serialises a JSON tree to one string by recursive descent. Write creates the StringBuilder that
 * the helpers share, so the order of their calls is the order of the output. Append handles null,
 * objects and arrays itself and passes scalars to AppendValue, which sends floats through Number
 * and strings through AppendString.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Corlune;

/// <summary>
/// Writes light-configuration JSON: no white space, keys in insertion order, characters outside ASCII as
/// themselves, and every float widened to double in round-trip form with ".0" when it would read as an integer.
/// </summary>
internal static class CompactJson
{
    public static string Write(JsonNode? node)
    {
        var text = new StringBuilder();
        Append(text, node);
        return text.ToString();
    }

    private static void Append(StringBuilder text, JsonNode? node)
    {
        switch (node)
        {
            // JsonNode represents a JSON null as a null reference, so it must be caught before the
            // default case calls AsValue on it.
            case null:
                text.Append("null");
                break;
            case JsonObject obj:
                text.Append('{');
                var first = true;
                foreach (var (key, value) in obj)
                {
                    text.Append(first ? "" : ",");
                    first = false;
                    AppendString(text, key);
                    text.Append(':');
                    Append(text, value);
                }

                text.Append('}');
                break;
            case JsonArray array:
                text.Append('[');
                for (var i = 0; i < array.Count; i++)
                {
                    text.Append(i == 0 ? "" : ",");
                    Append(text, array[i]);
                }

                text.Append(']');
                break;
            default:
                AppendValue(text, node.AsValue());
                break;
        }
    }

    private static void AppendValue(StringBuilder text, JsonValue value)
    {
        // Values built from floats carry the light's single-precision numbers; integers (layer ids) stay integers.
        if (value.TryGetValue<float>(out var single) && !value.TryGetValue<int>(out _))
        {
            text.Append(Number(single));
        }
        else if (value.TryGetValue<string>(out var s))
        {
            AppendString(text, s);
        }
        else
        {
            // Booleans, integers and whatever else passed neither test keep the library's own JSON
            // text.
            text.Append(value.ToJsonString());
        }
    }

    /// <summary>The classic round-trip form: 15 digits when they read back exactly, else 17.</summary>
    internal static string Number(float value)
    {
        var wide = (double)value;
        var s = wide.ToString("G15", CultureInfo.InvariantCulture);
        // 0.1f widens to a double that G15 prints as 0.100000001490116, which parses to a
        // different number, so G17 writes 0.10000000149011612.
        if (double.Parse(s, CultureInfo.InvariantCulture) != wide)
        {
            s = wide.ToString("G17", CultureInfo.InvariantCulture);
        }

        // A float of 2 prints as "2" and becomes "2.0"; an exponent already marks the text as a
        // non-integer.
        return s.Contains('.') || s.Contains('E') ? s : s + ".0";
    }

    private static void AppendString(StringBuilder text, string s)
    {
        text.Append('"');
        // Goes by UTF-16 unit: both halves of a surrogate pair reach the default case in order, so
        // the character stays whole.
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                case < ' ': text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"); break;
                default: text.Append(c); break;
            }
        }

        text.Append('"');
    }
}
