namespace KelmEngine.Content;

/// <summary>Built-in resources: files under <see cref="Application.ResourcesPath"/>, loaded by path without extension.</summary>
public static class Resources
{
    private static readonly Dictionary<(string Path, Type Type), object> _cache = [];

    /// <summary>The resource at <paramref name="path"/> ("UpdateUI/update") as <paramref name="type"/>, or null.</summary>
    public static object? Load(string path, Type type)
    {
        if (_cache.TryGetValue((path, type), out var cached) && !IsDestroyed(cached))
        {
            return cached;
        }
        var loaded = ResourceFolder.Find(Application.ResourcesPath, path)
            .Select(found => found.Load())
            .SelectMany(all => all ?? [])
            .FirstOrDefault(type.IsInstanceOfType);
        if (loaded is not null)
        {
            _cache[(path, type)] = loaded;
        }
        return loaded;
    }

    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <summary>Forgets what was loaded, so that the next load reads the files again.</summary>
    public static void UnloadUnusedAssets() => _cache.Clear();

    private static bool IsDestroyed(object loaded) => loaded is Asset { IsDestroyed: true } or SceneObject { IsDestroyed: true };
}
