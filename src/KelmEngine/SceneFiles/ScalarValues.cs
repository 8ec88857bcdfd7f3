/*
 * Converts one JSON value into an asset, an enum value, a number or a rotation for a scene field.
 * Each method checks the JSON kind first and throws when the value does not suit.
 * SceneReader.SetFields catches a FormatException from here and adds the object, component and
 * field, so messages speak of the value alone.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace KelmEngine;

/// <summary>Single values of scene fields: assets by name, enums, numbers and rotations.</summary>
internal static class ScalarValues
{
    internal static Asset NamedAsset(JsonElement json, Type type)
    {
        if (json.ValueKind != JsonValueKind.String)
        {
            throw FieldValueReader.Expected($"the name of a {type.Name}", json);
        }

        var resolver = SceneFile.AssetResolver ?? throw new FormatException("asset fields need SceneFile.AssetResolver");
        var name = json.GetString()!;
        var asset = resolver(name, type) ?? throw new FormatException($"no {type.Name} named \"{name}\"");
        // The resolver is set from outside and promises only an Asset, so the type is checked
        // here, before reflection tries to assign it.
        return type.IsInstanceOfType(asset) ? asset : throw new FormatException($"\"{name}\" is a {asset.GetType().Name}, not a {type.Name}");
    }

    internal static object EnumValue(JsonElement json, Type type)
    {
        // TryParse also accepts digits in a string, such as "7"; IsDefined then refuses those that
        // match no declared value. Names are case-sensitive.
        if (json.ValueKind == JsonValueKind.String && Enum.TryParse(type, json.GetString(), ignoreCase: false, out var named)
            && Enum.IsDefined(type, named))
        {
            return named;
        }

        // A whole number skips the IsDefined check, so combined flags can be written as a number,
        // such as 3 for 1 | 2.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number))
        {
            return Enum.ToObject(type, number);
        }

        throw FieldValueReader.Expected($"one of {string.Join(", ", Enum.GetNames(type))}", json);
    }

    internal static object Number(JsonElement json, Type type)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            throw FieldValueReader.Expected("a number", json);
        }

        try
        {
            // GetInt64 throws FormatException on 1.5, so integer fields refuse fractions, and
            // ChangeType throws OverflowException on 300 for a byte. Both end in the same message
            // below.
            return Convert.ChangeType(
                type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? json.GetDouble() : json.GetInt64(),
                type,
                CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            throw FieldValueReader.Expected($"a number that fits {type.Name}", json);
        }
    }

    /// <summary>[x, y, z] Euler degrees, or [x, y, z, w].</summary>
    internal static Quaternion Rotation(JsonElement json)
    {
        // Null from Floats has no length, so it falls to the last case together with wrong counts.
        var values = FloatStruct.Floats(json);
        return values?.Length switch
        {
            3 => EulerAngles3.ToQuaternion(new Vector3(values[0], values[1], values[2])),
            4 => Quaternion.Normalize(new Quaternion(values[0], values[1], values[2], values[3])),
            _ => throw FieldValueReader.Expected("[x, y, z] degrees or [x, y, z, w]", json),
        };
    }
}
