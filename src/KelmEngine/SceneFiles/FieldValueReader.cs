using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace KelmEngine;

/// <summary>Turns a JSON value of a scene file into a value of a field's type; failures say what was expected.</summary>
internal sealed class FieldValueReader(Func<string, Type, object?> resolveReference)
{
    internal object? Read(JsonElement json, Type type)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null)
        {
            return !type.IsValueType || nullable is not null ? null : throw Expected("a value", json);
        }

        type = nullable ?? type;
        if (type == typeof(string))
        {
            return json.ValueKind == JsonValueKind.String ? json.GetString() : throw Expected("a string", json);
        }

        if (type == typeof(bool))
        {
            return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : throw Expected("true or false", json);
        }

        if (type.IsEnum)
        {
            return ReadEnum(json, type);
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ReadNumber(json, type);
        }

        if (type == typeof(Quaternion))
        {
            return ReadQuaternion(json);
        }

        if (type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
        {
            return json.ValueKind == JsonValueKind.String
                ? resolveReference(json.GetString()!, type)
                : throw Expected("an object path such as \"a/b\"", json);
        }

        if (typeof(Asset).IsAssignableFrom(type))
        {
            return ReadAsset(json, type);
        }

        if (type.IsArray)
        {
            return ReadArray(json, type.GetElementType()!);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (Array)ReadArray(json, type.GetGenericArguments()[0]))
            {
                list.Add(item);
            }

            return list;
        }

        if (type.IsValueType && json.ValueKind is JsonValueKind.Array or JsonValueKind.String)
        {
            return FloatStruct.Read(json, type) ?? throw Expected($"a {type.Name}", json);
        }

        if (json.ValueKind == JsonValueKind.Object)
        {
            return ReadObject(json, type);
        }

        throw new FormatException($"values of type {type.Name} cannot be set from a scene file");
    }

    internal static FormatException Expected(string what, JsonElement json) => new($"expected {what}, got {json.GetRawText()}");

    private static Asset ReadAsset(JsonElement json, Type type)
    {
        if (json.ValueKind != JsonValueKind.String)
        {
            throw Expected($"the name of a {type.Name}", json);
        }

        var resolver = SceneFile.AssetResolver ?? throw new FormatException("asset fields need SceneFile.AssetResolver");
        var name = json.GetString()!;
        var asset = resolver(name, type) ?? throw new FormatException($"no {type.Name} named \"{name}\"");
        return type.IsInstanceOfType(asset) ? asset : throw new FormatException($"\"{name}\" is a {asset.GetType().Name}, not a {type.Name}");
    }

    private static object ReadEnum(JsonElement json, Type type)
    {
        if (json.ValueKind == JsonValueKind.String && Enum.TryParse(type, json.GetString(), ignoreCase: false, out var named)
            && Enum.IsDefined(type, named))
        {
            return named;
        }

        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number))
        {
            return Enum.ToObject(type, number);
        }

        throw Expected($"one of {string.Join(", ", Enum.GetNames(type))}", json);
    }

    private static object ReadNumber(JsonElement json, Type type)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            throw Expected("a number", json);
        }

        try
        {
            return Convert.ChangeType(
                type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? json.GetDouble() : json.GetInt64(),
                type,
                CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            throw Expected($"a number that fits {type.Name}", json);
        }
    }

    /// <summary>[x, y, z] Euler degrees, or [x, y, z, w].</summary>
    private static Quaternion ReadQuaternion(JsonElement json)
    {
        var values = FloatStruct.Floats(json);
        return values?.Length switch
        {
            3 => EulerAngles3.ToQuaternion(new Vector3(values[0], values[1], values[2])),
            4 => Quaternion.Normalize(new Quaternion(values[0], values[1], values[2], values[3])),
            _ => throw Expected("[x, y, z] degrees or [x, y, z, w]", json),
        };
    }

    private Array ReadArray(JsonElement json, Type elementType)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw Expected("an array", json);
        }

        var array = Array.CreateInstance(elementType, json.GetArrayLength());
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            try
            {
                array.SetValue(Read(item, elementType), index);
            }
            catch (FormatException e)
            {
                throw new FormatException($"item {index}: {e.Message}", e);
            }

            index++;
        }

        return array;
    }

    /// <summary>A plain class or struct given as an object of its fields.</summary>
    private object ReadObject(JsonElement json, Type type)
    {
        var instance = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new FormatException($"{type.Name} cannot be created");
        foreach (var property in json.EnumerateObject())
        {
            var member = SceneMember.Find(type, property.Name)
                ?? throw new FormatException($"{type.Name} has no field \"{property.Name}\"");
            try
            {
                member.SetValue(instance, Read(property.Value, member.ValueType));
            }
            catch (FormatException e)
            {
                throw new FormatException($"\"{property.Name}\": {e.Message}", e);
            }
        }

        return instance;
    }
}
