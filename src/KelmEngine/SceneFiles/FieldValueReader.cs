/*
 * Converts JSON to a requested .NET type by testing the type in a fixed order, from simple values
 * through scene references and assets to collections, structs and plain objects. Read, ReadArray
 * and ReadObject call each other for nested data. Mismatches found here are thrown as
 * FormatException, and each level adds its index or field name on the way out. Object paths are
 * handed to the resolver given at construction.
 */
using System.Collections;
using System.Numerics;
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
            // Null fits reference types and nullable values only: it is accepted for int? and
            // refused for int.
            return !type.IsValueType || nullable is not null ? null : throw Expected("a value", json);
        }

        // From here a nullable type is read as its underlying type; boxing makes the two results
        // identical.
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
            return ScalarValues.EnumValue(json, type);
        }

        // Decimal is named because the runtime does not count it as primitive.
        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ScalarValues.Number(json, type);
        }

        // Must stay ahead of the general struct branch, which would otherwise take a rotation
        // written as an array or string.
        if (type == typeof(Quaternion))
        {
            return ScalarValues.Rotation(json);
        }

        if (type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
        {
            // The resolver also gets the field's type, so the same path can yield an object, its
            // transform or a component; its result is returned unchanged, null included.
            return json.ValueKind == JsonValueKind.String
                ? resolveReference(json.GetString()!, type)
                : throw Expected("an object path such as \"a/b\"", json);
        }

        if (typeof(Asset).IsAssignableFrom(type))
        {
            return ScalarValues.NamedAsset(json, type);
        }

        if (type.IsArray)
        {
            return ReadArray(json, type.GetElementType()!);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            // Goes through an array first so that list items get the same conversion and the same
            // indexed errors as array items.
            foreach (var item in (Array)ReadArray(json, type.GetGenericArguments()[0]))
            {
                list.Add(item);
            }

            return list;
        }

        // A struct has two forms: an array or string is read here, while a JSON object falls
        // through to be set field by field.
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
            // Builds the error path from the inside out. In a List<bool> field "flags", a 5 as the
            // third item reports: "flags": item 2: expected true or false, got 5. Indexes count
            // from zero, and exceptions of other types pass through without this context.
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
        // A private parameterless constructor is accepted. Fields the JSON leaves out keep what
        // construction gave them. A struct stays boxed in this variable until it is returned, so
        // the members are set on one and the same instance.
        var instance = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new FormatException($"{type.Name} cannot be created");
        foreach (var property in json.EnumerateObject())
        {
            // An unknown name is an error rather than being ignored, so a misspelt field in a
            // scene file is reported.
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
