using KelmEngine;
using KelmEngine.Content;

namespace Corlune;

/// <summary>The client's first scene; its asset fields (the splash images) name built-in resources by path.</summary>
public static class FirstScene
{
    public static IReadOnlyList<SceneObject> Load(string path)
    {
        SceneFile.AssetResolver = (name, type) => Resources.Load(name, type) as Asset;
        return SceneFile.Load(path);
    }
}
