using KelmEngine;

namespace Corlune;

public static partial class Util
{
    /// <summary>The object at the "/"-separated path below <paramref name="go"/>, or null.</summary>
    public static SceneObject? Child(SceneObject go, string subnode) => Child(go.Transform, subnode);

    public static SceneObject? Child(Transform go, string subnode) => go.Find(subnode)?.GameObject;

    /// <summary>The object at the path below the parent of <paramref name="go"/>, or null; the parent must exist.</summary>
    public static SceneObject? Peer(SceneObject go, string subnode) => Peer(go.Transform, subnode);

    public static SceneObject? Peer(Transform go, string subnode)
    {
        var parent = go.Parent ?? throw new InvalidOperationException(go.GameObject.Name + " has no parent");
        return parent.Find(subnode)?.GameObject;
    }

    /// <summary>The T on the object at the path below <paramref name="go"/>; null when either is missing.</summary>
    public static T? Get<T>(SceneObject? go, string subnode)
        where T : Component => Get<T>(go?.Transform, subnode);

    public static T? Get<T>(Transform? go, string subnode)
        where T : Component => go?.Find(subnode)?.GameObject.GetComponent<T>();

    /// <summary>The T on the object at the path below the component's object, which must exist.</summary>
    public static T? Get<T>(Component go, string subnode)
        where T : Component
    {
        var target = go.Transform.Find(subnode) ?? throw new InvalidOperationException("no object at " + subnode);
        return target.GameObject.GetComponent<T>();
    }

    /// <summary>Replaces every T on <paramref name="go"/> by one new T.</summary>
    public static T? Add<T>(SceneObject? go)
        where T : Component, new()
    {
        if (go is null)
        {
            return null;
        }

        foreach (var old in go.GetComponents<T>())
        {
            SceneObject.Destroy(old);
        }

        return go.AddComponent<T>();
    }

    public static T? Add<T>(Transform? go)
        where T : Component, new() => Add<T>(go?.GameObject);

    /// <summary>Destroys every child object, last child first.</summary>
    public static void ClearChild(Transform? go)
    {
        if (go is null)
        {
            return;
        }

        for (var i = go.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(go.GetChild(i).GameObject);
        }
    }
}
