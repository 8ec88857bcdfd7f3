/*
 * Builds the JSON objects of a configuration from live lights, one per call, without changing the
 * lights or writing a file: Global for the global light, Light for a placed one. Each adds the
 * optional sections only for components the light's object has, and ends with CheckFinite over the
 * whole result. LightConfigReader looks its values up by these key names, so a rename has to be
 * made in both.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>The JSON entries of a light-configuration file, key by key in the file's order; a light the reader
/// would refuse (a number JSON cannot carry, a sorting layer the project lacks) is refused here, naming it.</summary>
internal static class LightConfigWriter
{
    public static JsonObject Global(Light2D light)
    {
        var entry = new JsonObject
        {
            ["color"] = Rgb(light.Color),
            ["intensity"] = light.Intensity,
        };
        // A setter without a gradient still gets an empty "colorKey", and the key's presence is
        // what makes GlobalLightSettings.Apply create a setter again.
        if (light.GameObject.GetComponent<LightColorSetter>() is { } setter)
        {
            entry["colorKey"] = Keys(setter, withTime: true);
            // There is no key for changeIntensity itself: both intensities being present is what
            // switches it on again in Apply.
            if (setter.changeIntensity)
            {
                entry["startIntensity"] = setter.startIntensity;
                entry["endIntensity"] = setter.endIntensity;
            }
        }

        CheckFinite(entry, light.GameObject.Name);
        return entry;
    }

    public static JsonObject Light(Light2D light)
    {
        var obj = light.GameObject;
        var p = obj.Transform.LocalPosition;
        var entry = new JsonObject { ["position"] = new JsonObject { ["x"] = p.X, ["y"] = p.Y, ["z"] = p.Z } };
        if (obj.GetComponent<PointLightSlash>() is { } slash)
        {
            entry["slash"] = new JsonObject
            {
                ["orginOuterRadius"] = slash.orginRadius,
                ["innerRadius"] = slash.innerRadius,
                ["speed"] = slash.speed,
            };
        }

        // The speed is not saved; SunshineLight sets it to 4 in Start.
        if (obj.GetComponent<SunshineLight>() is { } sunshine)
        {
            entry["sunshine"] = new JsonObject
            {
                ["destIntensity"] = sunshine.destIntensity,
                ["originIntensity"] = sunshine.originIntensity,
            };
        }

        entry["rotation"] = Rotation(obj.Transform.Rotation);
        entry["name"] = obj.Name;
        entry["intensity"] = light.Intensity;
        entry["pointLightInnerRadius"] = light.PointLightInnerRadius;
        entry["pointLightOuterRadius"] = light.PointLightOuterRadius;
        entry["falloffIntensity"] = light.FalloffIntensity;
        entry["volumeOpacity"] = light.VolumeOpacity;
        entry["color"] = Rgba(light.Color);
        entry["pointLightInnerAngle"] = light.PointLightInnerAngle;
        entry["pointLightOuterAngle"] = light.PointLightOuterAngle;
        if (obj.GetComponent<LightColorSetter>() is { } setter)
        {
            // Only the global light's keys carry a time, which the reader's Global requires.
            entry["colorKey"] = Keys(setter, withTime: false);
        }

        if (light.LightCookieSprite is { } cookie)
        {
            // The reader hands this name to Resources.Load, so the sprite has to be loadable by
            // it.
            entry["lightCookieSprite"] = cookie.Name;
        }

        // The test goes by count alone: with four layers in the project, a light aimed at two gets
        // its ids written, and one aimed at four gets no "sortingLayers" key.
        if (light.TargetSortingLayers.Length != SortingLayer.Layers.Length)
        {
            Log.Info("有不需要照亮全局的");
            var ids = new JsonArray();
            foreach (var id in light.TargetSortingLayers)
            {
                if (!SortingLayer.IsValid(id))
                {
                    // The promise in this message, and in CheckFinite's, holds only while callers
                    // build every entry before they write the file.
                    throw new InvalidDataException($"light \"{obj.Name}\": sorting layer {id} is not one of the project's; nothing was saved");
                }

                Log.Info(id + SortingLayer.IdToName(id));
                ids.Add(id);
            }

            entry["sortingLayers"] = ids;
        }

        CheckFinite(entry, obj.Name);
        return entry;
    }

    /// <summary>Refuses an entry holding a number that JSON cannot carry (infinite or not a number), naming the light,
    /// so that no file is written that could never be read back.</summary>
    private static void CheckFinite(JsonNode? node, string light, string key = "")
    {
        // The key grows into a path on the way down, such as "colorKey[1].r" for the red of the
        // second key. Nulls match no case and texts fail the float test, so both pass.
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, value) in obj)
                {
                    CheckFinite(value, light, key.Length == 0 ? name : key + "." + name);
                }

                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    CheckFinite(array[i], light, $"{key}[{i}]");
                }

                break;
            case JsonValue value when value.TryGetValue<float>(out var number) && !float.IsFinite(number):
                throw new InvalidDataException($"light \"{light}\": \"{key}\" is {number.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not a finite number; nothing was saved");
        }
    }

    private static JsonArray Keys(LightColorSetter setter, bool withTime)
    {
        var keys = new JsonArray();
        foreach (var key in setter.gradient?.ColorKeys ?? [])
        {
            var entry = Rgba(key.Color);
            if (withTime)
            {
                entry["time"] = key.Time;
            }

            keys.Add(entry);
        }

        return keys;
    }

    private static JsonObject Rgb(Color c) => new() { ["r"] = c.R, ["g"] = c.G, ["b"] = c.B };

    private static JsonObject Rgba(Color c) => new() { ["r"] = c.R, ["g"] = c.G, ["b"] = c.B, ["a"] = c.A };

    private static JsonObject Rotation(Quaternion q) => new() { ["x"] = q.X, ["y"] = q.Y, ["z"] = q.Z, ["w"] = q.W };
}
