/*
 * Walks the JSON in two passes that share _roots and _components. Read sends each top-level
 * description to CreateObject, which applies its keys through ApplyProperty and recurses for
 * children, while AddComponent queues components with their JSON. SetFields then works through
 * that queue. A reader serves one document, because its lists are not cleared between reads. An
 * exception in either pass destroys the roots and goes on to the caller.
 */
using System.Numerics;
using System.Text.Json;

namespace KelmEngine;

/// <summary>
/// Builds object trees from scene JSON outside the scene: objects, transforms and components first, then field
/// values (references need every object to exist). Nothing joins the scene unless the whole file was read.
/// </summary>
internal sealed partial class SceneReader
{
    private readonly string _source;
    private readonly List<SceneObject> _roots = [];
    /// <summary>
    /// Filled in the first pass and consumed in the second, in the order the components were
    /// created.
    /// </summary>
    private readonly List<PendingComponent> _components = [];

    internal SceneReader(string source)
    {
        _source = source;
    }

    /// <summary>
    /// This is the live list in file order. Use it only after Read has returned normally, since
    /// after a failure it still holds the destroyed objects.
    /// </summary>
    internal IReadOnlyList<SceneObject> Roots => _roots;

    internal void Read(JsonElement document)
    {
        try
        {
            foreach (var description in ObjectDescriptions(document))
            {
                CreateObject(description, null, "");
            }

            // Started only after the loop above, so a reference may name an object that comes
            // later in the file.
            var values = new FieldValueReader(ResolveReference);
            foreach (var pending in _components)
            {
                SetFields(pending, values);
            }
        }
        catch
        {
            foreach (var root in _roots)
            {
                root.DestroyNow();
            }

            throw;
        }
    }

    /// <summary>
    /// Accepts two shapes: {"objects": [...]} yields the array's items, and any other object, such
    /// as {"name": "Crate"}, is itself the single description.
    /// </summary>
    private IEnumerable<JsonElement> ObjectDescriptions(JsonElement document)
    {
        if (document.ValueKind == JsonValueKind.Object && document.TryGetProperty("objects", out var objects))
        {
            return objects.ValueKind == JsonValueKind.Array
                ? objects.EnumerateArray()
                : throw Fail("the file", "\"objects\" must be an array");
        }

        return document.ValueKind == JsonValueKind.Object
            ? [document]
            : throw Fail("the file", "expected a JSON object with \"objects\" or one object");
    }

    private SceneObject CreateObject(JsonElement description, SceneObject? parent, string parentPath)
    {
        // TryGetProperty throws on anything but an object, so the kind is checked first. An empty
        // parent path means a top-level entry, which has no object to name in the message.
        if (description.ValueKind != JsonValueKind.Object)
        {
            throw Fail(parentPath.Length == 0 ? "the file" : $"object \"{parentPath}\"", "children must be objects");
        }

        // Read ahead of the other keys because the path in their error messages needs it. A
        // missing or non-string name becomes "SceneObject"; a child "Wheel" under "Car" has the
        // path "Car/Wheel".
        var name = description.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "SceneObject";
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        var created = SceneObject.CreateDetached(name);
        if (parent is null)
        {
            // Registered before its keys are applied, so that Read can destroy it if one of them
            // fails.
            _roots.Add(created);
        }
        else
        {
            // The parent is set before the transform keys, which hold values local to it.
            created.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }

        // Keys take effect in the order the file lists them, so children may be built before their
        // parent's later keys are applied.
        foreach (var property in description.EnumerateObject())
        {
            ApplyProperty(created, path, property);
        }

        return created;
    }

    private void ApplyProperty(SceneObject target, string path, JsonProperty property)
    {
        var value = property.Value;
        switch (property.Name)
        {
            // CreateObject has already used the name; the case keeps it from being reported as an
            // unknown key.
            case "name":
                break;
            case "active":
                // Three outcomes: true, false, or an error for any other kind of value.
                target.SetActive(value.ValueKind == JsonValueKind.True
                    || (value.ValueKind != JsonValueKind.False ? throw Fail(path, "field \"active\": expected true or false") : false));
                break;
            case "surviveSceneChange":
                if (value.ValueKind == JsonValueKind.True)
                {
                    target.SurviveSceneChange();
                }

                break;
            case "position":
                target.Transform.LocalPosition = Vector(path, property);
                break;
            case "rotation":
                target.Transform.LocalEulerAngles = Vector(path, property);
                break;
            case "scale":
                target.Transform.LocalScale = Vector(path, property);
                break;
            case "components":
                foreach (var component in Items(path, property))
                {
                    AddComponent(target, path, component);
                }

                break;
            case "children":
                foreach (var child in Items(path, property))
                {
                    CreateObject(child, target, path);
                }

                break;
            default:
                throw Fail(path, $"unknown key \"{property.Name}\"");
        }
    }

    private void AddComponent(SceneObject target, string path, JsonElement description)
    {
        if (description.ValueKind != JsonValueKind.Object || !description.TryGetProperty("type", out var typeName)
            || typeName.ValueKind != JsonValueKind.String)
        {
            throw Fail(path, "a component needs \"type\"");
        }

        var type = ComponentTypes.Resolve(typeName.GetString()!)
            ?? throw Fail(path, $"component type \"{typeName.GetString()}\" is unknown");
        // Also calls a non-public parameterless constructor, so a component class need not expose
        // one.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        target.AttachCopy(component);
        // The field values wait here, and unknown fields are reported only in the second pass.
        _components.Add(new PendingComponent(component, path, description));
    }

    /// <summary>
    /// Needs exactly three numbers: [1, 2] is refused, not padded with zero.
    /// </summary>
    private Vector3 Vector(string path, JsonProperty property)
    {
        var values = FloatStruct.Floats(property.Value);
        return values?.Length == 3
            ? new Vector3(values[0], values[1], values[2])
            : throw Fail(path, $"field \"{property.Name}\": expected [x, y, z], got {property.Value.GetRawText()}");
    }

    private JsonElement.ArrayEnumerator Items(string path, JsonProperty property) =>
        property.Value.ValueKind == JsonValueKind.Array
            ? property.Value.EnumerateArray()
            : throw Fail(path, $"field \"{property.Name}\": expected an array");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// an expression.
    /// </summary>
    private SceneFileException Fail(string path, string message, Exception? inner = null)
    {
        // Callers pass either a ready phrase or a bare object path. "Car/Wheel" becomes object
        // "Car/Wheel", while "the file" stays as it is.
        var where = path.StartsWith("the file", StringComparison.Ordinal) || path.StartsWith("object ", StringComparison.Ordinal)
            ? path
            : $"object \"{path}\"";
        var text = $"scene {_source}: {where}: {message}";
        return inner is null ? new SceneFileException(text) : new SceneFileException(text, inner);
    }

    /// <summary>
    /// Description is a view into the JsonDocument, so it must be used before that is disposed;
    /// SceneFile keeps the document open until Read returns.
    /// </summary>
    private readonly record struct PendingComponent(Component Component, string Path, JsonElement Description);
}
