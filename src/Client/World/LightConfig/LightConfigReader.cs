using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using KelmEngine;
using KelmEngine.Content;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>Rebuilds a scene's lights from a light-configuration document; a missing or malformed value stops it
/// with an <see cref="InvalidDataException"/> naming it.</summary>
internal static class LightConfigReader
{
    public static void Global(JsonObject global, Light2D light)
    {
        var layers = DefaultLayers();
        Log.Info(layers[0] + " " + layers[1]);
        light.TargetSortingLayers = layers;
        light.Intensity = Float(global, "intensity");
        light.Color = Rgb(Required(global, "color"));
        if (global["colorKey"] is not JsonArray keys)
        {
            return;
        }

        foreach (var old in light.GameObject.GetComponents<LightColorSetter>())
        {
            SceneObject.Destroy(old);
        }

        var setter = light.GameObject.AddComponent<LightColorSetter>();
        var gradient = new Gradient();
        var colorKeys = new List<GradientColorKey>();
        foreach (var key in keys)
        {
            var entry = Entry(key, "colorKey");
            var color = Rgb(entry);
            colorKeys.Add(new GradientColorKey(color, Float(entry, "time")));
            light.Color = color;
        }

        gradient.ColorKeys = [.. colorKeys];
        setter.gradient = gradient;
        if (global["startIntensity"] is not null && global["endIntensity"] is not null)
        {
            setter.startIntensity = Float(global, "startIntensity");
            setter.endIntensity = Float(global, "endIntensity");
            setter.changeIntensity = true;
        }
    }

    /// <summary>The light's new object; a bad entry leaves none behind.</summary>
    public static SceneObject Light(JsonObject entry, Transform container)
    {
        var obj = new SceneObject();
        try
        {
            Fill(obj, entry, container);
            return obj;
        }
        catch
        {
            SceneObject.Destroy(obj);
            throw;
        }
    }

    private static void Fill(SceneObject obj, JsonObject entry, Transform container)
    {
        obj.Transform.SetParent(container, keepWorldPosition: false);
        var light = obj.AddComponent<Light2D>();
        light.LightType = LightType.Point;
        var position = Required(entry, "position");
        obj.Transform.LocalPosition = new Vector3(Float(position, "x"), Float(position, "y"), Float(position, "z"));
        light.PointLightInnerRadius = Float(entry, "pointLightInnerRadius");
        light.PointLightOuterRadius = Float(entry, "pointLightOuterRadius");
        light.PointLightInnerAngle = Float(entry, "pointLightInnerAngle");
        light.PointLightOuterAngle = Float(entry, "pointLightOuterAngle");
        if (entry["lightCookieSprite"] is { } cookie)
        {
            light.LightCookieSprite = Resources.Load<Sprite>(cookie.GetValue<string>());
            light.LightType = LightType.Sprite;
            obj.Transform.LocalScale = Vector3.One;
        }

        light.Intensity = Float(entry, "intensity");
        light.Color = Rgb(Required(entry, "color"));
        light.FalloffIntensity = Float(entry, "falloffIntensity");
        var rotation = Required(entry, "rotation");
        obj.Transform.Rotation = new Quaternion(Float(rotation, "x"), Float(rotation, "y"), Float(rotation, "z"), Float(rotation, "w"));
        obj.Name = Required<JsonValue>(entry, "name").GetValue<string>();
        light.TargetSortingLayers = DefaultLayers();
        if (entry["sortingLayers"] is JsonArray ids)
        {
            Log.Info(ids.Count);
            light.TargetSortingLayers = [.. ids.Select(LayerId)];
        }

        if (entry["slash"] is JsonObject slash)
        {
            var effect = obj.AddComponent<PointLightSlash>();
            effect.innerRadius = Float(slash, "innerRadius");
            effect.orginRadius = Float(slash, "orginOuterRadius");
            effect.speed = Float(slash, "speed");
        }
    }

    /// <summary>An element of one of the document's arrays of objects.</summary>
    public static JsonObject Entry(JsonNode? node, string array) =>
        node as JsonObject ?? throw new InvalidDataException($"light configuration: an element of \"{array}\" is not an object");

    private static int LayerId(JsonNode? id) =>
        id is JsonValue && int.TryParse(id.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var layer)
            ? layer
            : throw new InvalidDataException($"light configuration: sorting layer id {id?.ToJsonString() ?? "null"} is not an integer");

    private static int[] DefaultLayers() => [SortingLayer.NameToId("background"), SortingLayer.NameToId("Default")];

    private static Color Rgb(JsonObject c) => new(Float(c, "r"), Float(c, "g"), Float(c, "b"), 1);

    private static float Float(JsonObject obj, string key) => Required<JsonValue>(obj, key).GetValue<float>();

    private static JsonObject Required(JsonObject obj, string key) => Required<JsonObject>(obj, key);

    private static T Required<T>(JsonObject obj, string key)
        where T : JsonNode =>
        obj[key] as T ?? throw new InvalidDataException($"light configuration: \"{key}\" is missing or of the wrong kind");
}
