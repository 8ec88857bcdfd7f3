using System.Text.Json;

namespace KelmEngine;

/// <summary>
/// Scene files: JSON with "objects", each with "name", "active", "surviveSceneChange", "position", "rotation"
/// (Euler degrees), "scale", "components" ({"type": name, "enabled": bool, field: value...}) and "children".
/// Field values are numbers, strings, bools, [x, y, z] vectors, colours ([r, g, b, a] or "#RRGGBBAA"), enum
/// names, arrays, nested objects, references by object path "a/b", and assets by name through
/// <see cref="AssetResolver"/>.
/// </summary>
public static class SceneFile
{
    /// <summary>Finds the asset a scene names for an asset field (name, field type); null when none is set.</summary>
    public static Func<string, Type, Asset?>? AssetResolver { get; set; }

    /// <summary>Adds the file's objects to the scene and returns its root objects.</summary>
    public static IReadOnlyList<SceneObject> Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new SceneFileException($"scene {path}: cannot be read: {e.Message}", e);
        }

        return LoadJson(json, path);
    }

    /// <summary>Adds the objects described by scene JSON to the scene and returns its root objects.</summary>
    public static IReadOnlyList<SceneObject> LoadJson(string json, string source = "(json)")
    {
        var roots = Read(json, source);
        foreach (var root in roots)
        {
            root.BecomeSceneRoot();
            root.RefreshHierarchy();
        }

        return roots;
    }

    /// <summary>Reads scene JSON of one object tree as a template, outside the scene.</summary>
    public static SceneObject LoadTemplate(string json, string source = "(template)")
    {
        var roots = Read(json, source);
        if (roots.Count == 1)
        {
            return roots[0];
        }

        foreach (var root in roots)
        {
            root.DestroyNow();
        }

        throw new SceneFileException($"scene {source}: a template holds exactly one object tree, found {roots.Count}");
    }

    private static IReadOnlyList<SceneObject> Read(string json, string source)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SceneFileException($"scene {source}: not valid JSON: {e.Message}", e);
        }

        using (document)
        {
            var reader = new SceneReader(source);
            reader.Read(document.RootElement);
            return reader.Roots;
        }
    }
}
