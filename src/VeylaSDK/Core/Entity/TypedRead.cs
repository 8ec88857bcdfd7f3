using System.Globalization;

namespace VeylaSDK;

/// <summary>Typed reads of a stored text, with a default when the text does not parse.</summary>
internal static class TypedRead
{
    public static T Parse<T>(string str, T defaultValue)
    {
        var type = typeof(T);
        if (type == typeof(string))
        {
            return (T)(object)str;
        }

        if (type == typeof(bool))
        {
            return (T)(object)Numbers.IsTrueText(str);
        }

        if (type == typeof(int))
        {
            return int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? (T)(object)i : defaultValue;
        }

        if (type == typeof(long))
        {
            return long.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? (T)(object)l : defaultValue;
        }

        if (type == typeof(float))
        {
            return float.TryParse(str, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? (T)(object)f : defaultValue;
        }

        if (type == typeof(double))
        {
            return double.TryParse(str, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? (T)(object)d : defaultValue;
        }

        var shape = ValueShape.Of(type);
        if (shape.Kind == ValueKind.Record && shape.CanCreate)
        {
            var record = (VeylaEntity)shape.Create();
            record.fromJson(str);
            return (T)(object)record;
        }

        return defaultValue;
    }
}
