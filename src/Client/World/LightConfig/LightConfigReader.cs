/*
 * Turns a parsed light document back into lights in two ways: Global only collects values into a
 * GlobalLightSettings, whose Apply changes the scene later, while Light creates an object in the
 * scene at once and destroys it if its entry is refused. A caller walks the document with Entries
 * and Optional and hands the paths on, so that a refusal can say where it stands. The private
 * helpers check one value at a time and throw on the first bad one. No state is kept between
 * calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using KelmEngine;
using KelmEngine.Content;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>
/// Rebuilds a scene's lights from a light-configuration document. It takes what the writer writes and refuses the
/// rest (a missing key, a section of the wrong kind, a number no float holds, a sorting layer the project lacks) with
/// an <see cref="InvalidDataException"/> naming the entry, such as "lightList[2].intensity".
/// </summary>
internal static class LightConfigReader
{
    /// <summary>The global light's settings, read whole before anything in the scene changes.</summary>
    public static GlobalLightSettings Global(JsonObject global)
    {
        var color = Rgb(Section(global, "color", "global"), "global.color");
        GradientColorKey[]? keys = null;
        // Null keys and an empty array differ for Apply: null leaves the light's setters alone,
        // while an empty array still replaces them with a new one.
        if (global.ContainsKey("colorKey"))
        {
            keys = [.. Entries(global, "colorKey", "global").Select(e => new GradientColorKey(Rgb(e.Entry, e.Path), Float(e.Entry, "time", e.Path)))];
        }

        (float, float)? intensities = global["startIntensity"] is not null && global["endIntensity"] is not null
            ? (Float(global, "startIntensity", "global"), Float(global, "endIntensity", "global"))
            : null;
        // The intensities stay null unless both ends are there; one alone is ignored, not refused,
        // and Apply then leaves the new setter's changeIntensity as it is.
        return new GlobalLightSettings(Float(global, "intensity", "global"), color, keys, intensities);
    }

    /// <summary>The entries of one of the document's arrays of objects, each with the name it is refused by.</summary>
    public static IEnumerable<(JsonObject Entry, string Path)> Entries(JsonObject parent, string key, string path)
    {
        var where = Child(path, key);
        var array = parent[key] as JsonArray ?? throw Refused(where, "is not an array");
        // ToList runs the checks at once, so a bad last entry is refused before the caller acts on
        // the first; left lazy, the refusal would come midway through. Entry 2 of a top-level
        // "lightList" gets the path "lightList[2]".
        return array.Select((node, i) => (node as JsonObject ?? throw Refused($"{where}[{i}]", "is not an object"), $"{where}[{i}]")).ToList();
    }

    /// <summary>The light's new object, under container; a bad entry leaves none behind.</summary>
    public static SceneObject Light(JsonObject entry, string path, Transform container)
    {
        var obj = new SceneObject();
        try
        {
            // Fill puts the object under container before it reads any value, so a refusal leaves
            // a half-made light in the scene, which the catch removes before passing the same
            // exception on.
            Fill(obj, entry, path, container);
            return obj;
        }
        catch
        {
            SceneObject.Destroy(obj);
            throw;
        }
    }

    /// <summary>A document section that must be an object when present.</summary>
    public static JsonObject? Optional(JsonObject parent, string key, string path) =>
        parent.ContainsKey(key) ? Section(parent, key, path) : null;

    private static void Fill(SceneObject obj, JsonObject entry, string path, Transform container)
    {
        // Parented first, because the position read below is local to container, as the writer
        // took it.
        obj.Transform.SetParent(container, keepWorldPosition: false);
        var light = obj.AddComponent<Light2D>();
        light.LightType = LightType.Point;
        var position = Section(entry, "position", path);
        var at = Child(path, "position");
        obj.Transform.LocalPosition = new Vector3(Float(position, "x", at), Float(position, "y", at), Float(position, "z", at));
        light.PointLightInnerRadius = Float(entry, "pointLightInnerRadius", path);
        light.PointLightOuterRadius = Float(entry, "pointLightOuterRadius", path);
        light.PointLightInnerAngle = Float(entry, "pointLightInnerAngle", path);
        light.PointLightOuterAngle = Float(entry, "pointLightOuterAngle", path);
        if (entry.ContainsKey("lightCookieSprite"))
        {
            light.LightCookieSprite = Resources.Load<Sprite>(Text(entry, "lightCookieSprite", path));
            light.LightType = LightType.Sprite;
            obj.Transform.LocalScale = Vector3.One;
        }

        light.Intensity = Float(entry, "intensity", path);
        light.Color = Rgb(Section(entry, "color", path), Child(path, "color"));
        light.FalloffIntensity = Float(entry, "falloffIntensity", path);
        var rotation = Section(entry, "rotation", path);
        at = Child(path, "rotation");
        obj.Transform.Rotation = new Quaternion(Float(rotation, "x", at), Float(rotation, "y", at), Float(rotation, "z", at), Float(rotation, "w", at));
        obj.Name = Text(entry, "name", path);
        // These two layers hold when the entry has no "sortingLayers"; an empty array there
        // replaces them with none.
        light.TargetSortingLayers = GlobalLightSettings.DefaultLayers();
        if (entry.ContainsKey("sortingLayers"))
        {
            var where = Child(path, "sortingLayers");
            var ids = entry["sortingLayers"] as JsonArray ?? throw Refused(where, "is not an array");
            Log.Info(ids.Count);
            light.TargetSortingLayers = [.. ids.Select((id, i) => LayerId(id, $"{where}[{i}]"))];
        }

        // A missing "slash" means no effect, but one that is present as null is refused by
        // Section.
        if (Optional(entry, "slash", path) is { } slash)
        {
            at = Child(path, "slash");
            var effect = obj.AddComponent<PointLightSlash>();
            effect.innerRadius = Float(slash, "innerRadius", at);
            effect.orginRadius = Float(slash, "orginOuterRadius", at);
            effect.speed = Float(slash, "speed", at);
        }
    }

    private static int LayerId(JsonNode? id, string path)
    {
        // Parsing the JSON text itself accepts only a plain whole number in int range: -7 passes,
        // while 3.0, 1e2 and a "3" in quotes are refused.
        if (id is not JsonValue || !int.TryParse(id.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var layer))
        {
            throw Refused(path, $"is {id?.ToJsonString() ?? "null"}, not a sorting layer id");
        }

        return SortingLayer.IsValid(layer) ? layer : throw Refused(path, $"is {layer}, a sorting layer the project does not have");
    }

    /// <summary>
    /// Alpha is set to 1, so an "a" in the entry is ignored.
    /// </summary>
    private static Color Rgb(JsonObject c, string path) => new(Float(c, "r", path), Float(c, "g", path), Float(c, "b", path), 1);

    // A number is read as the float the writer wrote; one that no float holds (1e39) is refused, as the writer refuses it.
    private static float Float(JsonObject obj, string key, string path)
    {
        var where = Child(path, key);
        if (obj[key] is not JsonValue value || value.GetValueKind() != JsonValueKind.Number)
        {
            throw Refused(where, "is missing or not a number");
        }

        // The cast turns a double too large for a float into infinity, and a failed read is given
        // infinity too, so the one test below refuses both; a tiny value such as 1e-60 becomes 0
        // and passes.
        var number = value.TryGetValue<double>(out var wide) ? (float)wide : float.PositiveInfinity;
        return float.IsFinite(number) ? number : throw Refused(where, $"is {value.ToJsonString()}, beyond what a float holds");
    }

    private static string Text(JsonObject obj, string key, string path) =>
        obj[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String
            ? value.GetValue<string>()
            : throw Refused(Child(path, key), "is missing or not a text");

    private static JsonObject Section(JsonObject obj, string key, string path) =>
        obj[key] as JsonObject ?? throw Refused(Child(path, key), "is missing or not an object");

    private static string Child(string path, string key) => path.Length == 0 ? key : path + "." + key;

    private static InvalidDataException Refused(string path, string problem) => new($"{path} {problem}");
}
