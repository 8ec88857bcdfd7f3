/*
 * Clones in two passes over the template's tree. CopyTree first builds the whole copy outside the
 * scene and records every source object, transform and component with its counterpart in one map.
 * Clone then fills and attaches the components, which needs that map complete because a field may
 * refer to an object copied later. Only at the end does the root join the scene.
 */
using System.Numerics;

namespace KelmEngine;

/// <summary>Copies an object tree into the scene; references inside the tree point at the copies.</summary>
internal static class ObjectCloner
{
    internal static SceneObject Clone(SceneObject template, Vector3? position)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"cannot instantiate the destroyed object \"{template.Name}\"");
        }

        // Compares keys by identity, so a type that overrides Equals cannot merge two sources into
        // one entry.
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component Source, Component Copy, SceneObject Owner)>();
        var root = CopyTree(template, null, copies, components);
        foreach (var (source, copy, owner) in components)
        {
            FieldCopier.Copy(source, copy, copies);
            copy.Enabled = source.Enabled;
            owner.AttachCopy(copy);
        }

        if (position is { } at)
        {
            root.Transform.LocalPosition = at;
            root.Transform.LocalRotation = Quaternion.Identity;
        }

        // Must precede RefreshHierarchy, which takes a parentless object's scene membership from
        // the flag set here; otherwise the copy would stay outside the scene.
        root.BecomeSceneRoot();
        root.RefreshHierarchy();
        return root;
    }

    private static SceneObject CopyTree(
        SceneObject source,
        SceneObject? parent,
        Dictionary<object, object> copies,
        List<(Component, Component, SceneObject)> components)
    {
        var copy = SceneObject.CreateDetached(source.Name);
        copies[source] = copy;
        copies[source.Transform] = copy.Transform;
        copy.SetActive(source.ActiveSelf);
        var from = source.Transform;
        var to = copy.Transform;
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (parent is not null)
        {
            // The local values are already final. Keeping the world position would rewrite them: a
            // child at local (1,0,0) under a parent at (5,0,0) would end at (-4,0,0).
            to.SetParent(parent.Transform, keepWorldPosition: false);
        }

        foreach (var component in source.ComponentList)
        {
            if (!component.IsDestroyed)
            {
                var componentCopy = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
                copies[component] = componentCopy;
                components.Add((component, componentCopy, copy));
            }
        }

        foreach (var child in source.Transform.Children)
        {
            CopyTree(child.GameObject, copy, copies, components);
        }

        return copy;
    }
}
