/*
 * Turns a JSON array or a hex colour string into floats and passes them to a constructor found by
 * reflection. Read picks the parser by JSON kind, then takes the first public constructor that
 * Fits accepts. Null means that the value had the wrong shape or that no constructor took it,
 * which leaves the wording of the error to the caller. Floats also serves ScalarValues and
 * SceneReader for rotations and transform vectors.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace KelmEngine;

/// <summary>
/// Structs built from floats through a constructor: vectors from [x, y, z], colours from [r, g, b, a] or "#RRGGBB(AA)".
/// </summary>
internal static class FloatStruct
{
    internal static object? Read(JsonElement json, Type type)
    {
        var values = json.ValueKind == JsonValueKind.String ? Hex(json.GetString()!) : Floats(json);
        if (values is null)
        {
            return null;
        }

        foreach (var constructor in type.GetConstructors())
        {
            var parameters = constructor.GetParameters();
            if (Fits(parameters, values.Length))
            {
                var arguments = new object?[parameters.Length];
                for (var i = 0; i < parameters.Length; i++)
                {
                    // Reflection needs an argument for each parameter, so the tail takes declared
                    // defaults: three values for (r, g, b, a = 1) pass 1 as the fourth.
                    arguments[i] = i < values.Length ? values[i] : parameters[i].DefaultValue;
                }

                return constructor.Invoke(arguments);
            }
        }

        return null;
    }

    internal static float[]? Floats(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var values = new float[json.GetArrayLength()];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
            {
                return null;
            }

            values[i++] = item.GetSingle();
        }

        return values;
    }

    private static float[]? Hex(string text)
    {
        if (!text.StartsWith('#') || (text.Length != 7 && text.Length != 9)
            || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var packed))
        {
            return null;
        }

        if (text.Length == 7)
        {
            // Six digits carry no alpha, so the colour moves up one byte and alpha becomes 255:
            // "#FF8000" packs to 0xFF8000FF and yields 1, 0.502, 0, 1.
            packed = (packed << 8) | 0xFF;
        }

        return [(packed >> 24) / 255f, ((packed >> 16) & 0xFF) / 255f, ((packed >> 8) & 0xFF) / 255f, (packed & 0xFF) / 255f];
    }

    private static bool Fits(ParameterInfo[] parameters, int count)
    {
        // Fewer parameters than values would drop input, and a parameterless constructor must not
        // match an empty array.
        if (parameters.Length < count || parameters.Length == 0)
        {
            return false;
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].ParameterType != typeof(float) || (i >= count && !parameters[i].HasDefaultValue))
            {
                return false;
            }
        }

        return true;
    }
}
