using System.Numerics;

namespace KelmEngine;

public sealed partial class SceneObject
{
    /// <summary>Copies a template (or any object) with its children and components into the scene, at the root.</summary>
    public static SceneObject Instantiate(SceneObject template) => ObjectCloner.Clone(template, null);

    /// <summary>Copies a template into the scene at a world position, with no rotation.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position) => ObjectCloner.Clone(template, position);

    /// <summary>Destroys the object with its children and components, at once.</summary>
    public static void Destroy(SceneObject? target) => target?.DestroyNow();

    /// <summary>Destroys one component, at once.</summary>
    public static void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.DestroyNow();
        var owner = target.GameObject;
        if (!owner.IsDestroyed)
        {
            owner._components.Remove(target);
        }
    }

    public static void Destroy(Asset? target)
    {
        if (target is not null && !target.IsDestroyed)
        {
            target.Destroy();
        }
    }

    /// <summary>Creates an object outside the scene that joins it later (used when copying templates).</summary>
    internal static SceneObject CreateDetached(string name) => new(name, inScene: false);
}
