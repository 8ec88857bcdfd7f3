/*
 * Second pass of the reader: gives the queued components their field values once all objects
 * exist. SetFields finds each member by its JSON key and has FieldValueReader convert the value,
 * with ResolveReference supplied to that reader for object paths.
 */
using System.Text.Json;

namespace KelmEngine;

internal sealed partial class SceneReader
{
    private void SetFields(PendingComponent pending, FieldValueReader values)
    {
        var type = pending.Component.GetType();
        foreach (var property in pending.Description.EnumerateObject())
        {
            // AddComponent has already used this key to choose the class.
            if (property.Name == "type")
            {
                continue;
            }

            if (property.Name == "enabled")
            {
                pending.Component.Enabled = property.Value.ValueKind != JsonValueKind.False;
                continue;
            }

            var context = $"component {type.Name}, field \"{property.Name}\"";
            var member = SceneMember.Find(type, property.Name) ?? throw Fail(pending.Path, $"{context}: no such field");
            try
            {
                member.SetValue(pending.Component, values.Read(property.Value, member.ValueType));
            }
            catch (FormatException e)
            {
                // The converters know only the value, so the object path, component and field are
                // added here.
                throw Fail(pending.Path, $"{context}: {e.Message}", e);
            }
        }
    }

    /// <summary>An object path, first within this file, then in the scene.</summary>
    private object? ResolveReference(string path, Type type)
    {
        // Objects of this file win over those in the scene. A name without a slash gets a leading
        // one for the scene search: "Door" is sought as "/Door", while "House/Door" goes
        // unchanged.
        var found = FindInFile(path) ?? SceneObject.Find(path.Contains('/') ? path : "/" + path)
            ?? throw new FormatException($"no object at \"{path}\"");
        if (type == typeof(SceneObject))
        {
            return found;
        }

        if (type == typeof(Transform))
        {
            return found.Transform;
        }

        return found.GetComponent(type) ?? throw new FormatException($"\"{path}\" has no {type.Name}");
    }

    private SceneObject? FindInFile(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            // The first root with this name decides. For "a/b/c" the root is "a" and
            // Transform.Find gets "b/c"; if that finds nothing, the result is null and the caller
            // turns to the scene.
            if (root.Name == rootName)
            {
                return (slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]))?.GameObject;
            }
        }

        return null;
    }
}
