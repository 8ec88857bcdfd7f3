namespace KelmEngine;

/// <summary>The root objects of the scene, in creation order.</summary>
internal static class SceneRoots
{
    private static readonly List<SceneObject> _roots = [];

    internal static IReadOnlyList<SceneObject> All => _roots;

    internal static void Add(SceneObject root) => _roots.Add(root);

    internal static void Remove(SceneObject root) => _roots.Remove(root);

    internal static void Clear() => _roots.Clear();
}
