/*
 * Searches the scene from its roots, in root order and depth first, so the first match is the
 * topmost and earliest in the hierarchy. Plain names are matched at any depth by FindActive, names
 * with a slash by FindPath from a root only, and types by the component searches run on each root.
 * Templates are not among the roots and are not found.
 */
namespace KelmEngine;

public sealed partial class SceneObject
{
    /// <summary>The first active object with this name, depth first from the roots; "a/b/c" is a path from a root.</summary>
    public static SceneObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // A leading slash alone selects the path search: "door" matches at any depth, while
        // "/door" is trimmed to "door" and matches roots only.
        if (name.Contains('/'))
        {
            return FindPath(name.TrimStart('/'));
        }

        var roots = SceneRoots.All;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].FindActive(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first T on an active object, in hierarchy order.</summary>
    public static T? FindFirst<T>()
    {
        var roots = SceneRoots.All;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return default;
    }

    /// <summary>Every T on active objects (on any object with <paramref name="includeInactive"/>), in hierarchy order.</summary>
    public static T[] FindAll<T>(bool includeInactive = false)
    {
        var found = new List<T>();
        var roots = SceneRoots.All;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].CollectInChildren(found, includeInactive);
        }

        return [.. found];
    }

    private static SceneObject? FindPath(string path)
    {
        // For "a/b/c" the slash is at 1, so the root name is "a" and "b/c" goes to Transform.Find;
        // without a slash the root itself is the result.
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in SceneRoots.All)
        {
            if (root.Name == rootName && root.ActiveInHierarchy)
            {
                var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
                // The steps between are matched by name alone. Testing the end is enough, since it
                // is active in the hierarchy only if all its ancestors are. On failure the next
                // root of the same name is tried.
                if (found is not null && found.GameObject.ActiveInHierarchy)
                {
                    return found.GameObject;
                }
            }
        }

        return null;
    }

    private SceneObject? FindActive(string name)
    {
        // Nothing below an inactive object can be active, so the whole branch is skipped.
        if (!ActiveInHierarchy)
        {
            return null;
        }

        if (Name == name)
        {
            return this;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.FindActive(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
