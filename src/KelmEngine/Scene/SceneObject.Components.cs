/*
 * Holds an object's components and the searches over them. Both AddComponent methods and
 * AttachCopy end in the private Attach, which appends to the list and then tells the component its
 * owner. Searches follow attachment order within an object and go parent before children, skipping
 * destroyed components.
 */
namespace KelmEngine;

public sealed partial class SceneObject
{
    public T AddComponent<T>()
        where T : Component, new() => Attach(new T());

    /// <summary>Adds a component of a type known only at run time; the type must be a concrete component type.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!IsComponentType(type))
        {
            throw new ArgumentException($"{type.FullName} is not a component type", nameof(type));
        }

        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>True for a concrete component type that can be added.</summary>
    public static bool IsComponentType(Type type) =>
        type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters;

    /// <summary>
    /// T has no constraint, so an interface or base class works as well as a concrete component;
    /// the earliest attached match wins.
    /// </summary>
    public T? GetComponent<T>()
    {
        foreach (var component in _components)
        {
            // Destroy marks a component before taking it off the list, so a search made in between
            // can still meet a destroyed one.
            if (component is T found && !component.IsDestroyed)
            {
                return found;
            }
        }

        return default;
    }

    public Component? GetComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
            {
                return component;
            }
        }

        return null;
    }

    public T[] GetComponents<T>()
    {
        var found = new List<T>();
        CollectOwn(found);
        return [.. found];
    }

    /// <summary>The first T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
    {
        // Stops at an inactive object in the scene, whose descendants are inactive too. Outside
        // the scene ActiveInHierarchy is false throughout, so the InScene test lets templates be
        // searched whatever their active state.
        if (!includeInactive && !ActiveInHierarchy && InScene)
        {
            return default;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return default;
    }

    /// <summary>Every T on this object and below it, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>
    /// Appends to the caller's list through the whole recursion, so results of several roots can be
    /// gathered in one list, as FindAll does.
    /// </summary>
    internal void CollectInChildren<T>(List<T> found, bool includeInactive)
    {
        if (!includeInactive && !ActiveInHierarchy && InScene)
        {
            return;
        }

        CollectOwn(found);
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(found, includeInactive);
        }
    }

    private void CollectOwn<T>(List<T> found)
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }
    }

    /// <summary>Adds a component made elsewhere (a copy from a template).</summary>
    internal void AttachCopy(Component component) => Attach(component);

    private T Attach<T>(T component)
        where T : Component
    {
        // Destruction sets IsDestroyed before it goes through the components and does not run
        // twice, so one added from then on could be missed and outlive its owner.
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add {typeof(T).Name} to the destroyed object \"{Name}\"");
        }

        // Listed before its own Attach runs, so a lookup on this object made during that call can
        // already find it.
        _components.Add(component);
        component.Attach(this);
        return component;
    }
}
