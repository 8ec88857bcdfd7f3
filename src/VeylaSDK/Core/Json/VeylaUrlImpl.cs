/*
 * Turns an entity into URL query text: ToUrlQuery gathers pairs from the entity's table
 * properties, then its string dictionary, then its object dictionary, and joins them with "&".
 * AddPair drops a pair with an empty key or a null value, yet keeps an empty value as "key=". Keys
 * are not compared across the three sources, so one held in two of them is written twice.
 */
using System.Text;

namespace VeylaSDK;

/// <summary>Writes an entity as a URL query.</summary>
public static class VeylaUrlImpl
{
    /// <summary>
    /// Printable ASCII that still has to be escaped; "+" is among them because a bare "+" stands
    /// for a space in the output.
    /// </summary>
    private const string Reserved = "@&;:<=>?\"'/\\!#%+$,{}|^[]`";

    public static string ToUrlQuery(VeylaEntity? entity)
    {
        if (entity == null)
        {
            return "";
        }

        var pairs = new List<string>();
        foreach (var property in EntityTable.For(entity.GetType()).Properties)
        {
            AddPair(pairs, property.Name, ValueText.Of(property.Get(entity), property.Name, entity));
        }

        foreach (var (key, value) in entity.getDictionary())
        {
            AddPair(pairs, key, value);
        }

        foreach (var (key, value) in entity.getDictionaryObj())
        {
            AddPair(pairs, key, ValueText.Of(value, key, entity));
        }

        return string.Join("&", pairs);
    }

    /// <summary>
    /// Works on UTF-8 bytes, not characters, so "a b&amp;é" becomes "a+b%26%c3%a9"; the hex digits
    /// are lower case.
    /// </summary>
    public static string UrlEncode(string? text)
    {
        if (text == null)
        {
            return "";
        }

        var encoded = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == ' ')
            {
                encoded.Append('+');
            }
            else if (b < 0x20 || b > 0x7E || Reserved.Contains((char)b))
            {
                encoded.Append('%').Append(b.ToString("x2"));
            }
            else
            {
                encoded.Append((char)b);
            }
        }

        return encoded.ToString();
    }

    private static void AddPair(List<string> pairs, string key, string? value)
    {
        if (key.Length > 0 && value != null)
        {
            pairs.Add(UrlEncode(key) + "=" + UrlEncode(value));
        }
    }
}
