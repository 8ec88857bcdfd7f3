/*
 * Keeps the links of the scene tree: each transform knows its parent and its children, and a
 * parentless one in the scene is listed in SceneRoots instead. SetParent changes these together:
 * it detaches, links to the new place, restores the world placement if asked, and finally
 * refreshes scene membership and activity down the subtree.
 */
using System.Numerics;

namespace KelmEngine;

/// <summary>Place of a scene object in the hierarchy and in space; System.Numerics row-vector conventions.</summary>
public sealed partial class Transform
{
    private readonly List<Transform> _children = [];

    internal Transform(SceneObject owner)
    {
        GameObject = owner;
    }

    public SceneObject GameObject { get; }

    public Transform? Parent
    {
        get => ParentTransform;
        set => SetParent(value);
    }

    public Transform Root => ParentTransform?.Root ?? this;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    private Transform? ParentTransform { get; set; }

    public Transform GetChild(int index) => _children[index];

    /// <summary>The descendant at a relative path "a/b/c" (first child of each name), or null.</summary>
    public Transform? Find(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var current = this;
        // Empty parts are dropped, so "a//b" equals "a/b" and an empty path gives this transform.
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as a child of itself; SetParent relies on that to
        // refuse self-parenting along with cycles.
        for (var t = this; t is not null; t = t.ParentTransform)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves under a new parent (null: the scene root), keeping the world placement unless told not to.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == ParentTransform)
        {
            return;
        }

        if (parent is not null && (parent.IsChildOf(this) || parent.GameObject.IsDestroyed))
        {
            throw new InvalidOperationException($"\"{GameObject.Name}\" cannot be placed under \"{parent.GameObject.Name}\"");
        }

        // Read before detaching, because these values are computed through the current parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Detach();
        ParentTransform = parent;
        // The cached world matrix depends on the parent, and no local setter runs to invalidate it
        // when the world position is not kept.
        MarkWorldDirty();
        if (parent is null)
        {
            // Also brings a template's child into the scene, since it marks the object as a scene
            // root for the refresh below.
            GameObject.BecomeSceneRoot();
        }
        else
        {
            parent._children.Add(this);
        }

        if (keepWorldPosition)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = DivideSafe(scale, ParentTransform?.LossyScale ?? Vector3.One);
        }

        GameObject.RefreshHierarchy();
    }

    /// <summary>Leaves the parent's children or the scene's roots.</summary>
    internal void Detach()
    {
        // Only unlinks; callers must follow with a refresh or destruction, as membership and
        // activity are not updated here.
        if (ParentTransform is null)
        {
            SceneRoots.Remove(GameObject);
        }
        else
        {
            ParentTransform._children.Remove(this);
            ParentTransform = null;
        }
    }

    private Transform? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// World scale 6 under a parent of scale 2 gives local 3; a parent axis of zero gives 0 instead
    /// of infinity or NaN.
    /// </summary>
    private static Vector3 DivideSafe(Vector3 value, Vector3 by) =>
        new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y, by.Z == 0 ? 0 : value.Z / by.Z);
}
