using KelmEngine.Content.Format;

namespace KelmEngine.Content;

/// <summary>A loaded content bundle (".kelm3d"): assets by name and type, unloaded with what was loaded from it.</summary>
public sealed class AssetBundle
{
    private readonly BundleArchive _archive;
    private readonly Dictionary<string, BundleAssetInfo> _assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object[]> _loaded = new(StringComparer.OrdinalIgnoreCase);

    private AssetBundle(BundleArchive archive)
    {
        _archive = archive;
        foreach (var asset in archive.Index.Assets)
        {
            _assets.TryAdd(asset.Name, asset);
        }
    }

    /// <summary>The bundle's file name as built.</summary>
    public string Name => _archive.Index.Name;

    public bool IsUnloaded { get; private set; }

    /// <summary>The bundle in the file, or null (logged) when it is missing or not a bundle.</summary>
    public static AssetBundle? LoadFromFile(string path) => BundleOpener.FromFile(path);

    /// <summary>The bundle in the bytes, or null (logged) when they are not a bundle.</summary>
    public static AssetBundle? LoadFromMemory(byte[] bytes) => BundleOpener.FromMemory(bytes, "memory");

    /// <summary>Reads and opens the file off the main thread; <see cref="AssetBundleRequest.Bundle"/> is null on failure.</summary>
    public static AssetBundleRequest LoadFromFileAsync(string path) => new(Task.Run(() => BundleOpener.FromFileLogged(path)));

    /// <summary>The bundle in the bytes read from <paramref name="source"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a bundle; the message names the source.</exception>
    public static AssetBundle Read(byte[] bytes, string source)
    {
        try
        {
            return Open(bytes);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"AssetBundle: {source} is not a bundle: {e.Message}", e);
        }
    }

    internal static AssetBundle Open(byte[] bytes) => new(BundleArchive.Open(bytes));

    public bool Contains(string name) => _assets.ContainsKey(name);

    public string[] GetAllAssetNames() => [.. _archive.Index.Assets.Select(a => a.Name)];

    /// <summary>The asset named <paramref name="name"/> as <paramref name="type"/> (a texture's sprite when a sprite is asked), or null.</summary>
    public object? LoadAsset(string name, Type type) => Load(name)?.FirstOrDefault(type.IsInstanceOfType);

    public object? LoadAsset(string name) => LoadAsset(name, typeof(object));

    public T? LoadAsset<T>(string name)
        where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>The asset and its sub-assets (a texture and its sprites); empty when absent.</summary>
    public object[] LoadAssetWithSubAssets(string name) => Load(name) is { } all ? [.. all] : [];

    public T[] LoadAssetWithSubAssets<T>(string name)
        where T : class => [.. LoadAssetWithSubAssets(name).OfType<T>()];

    /// <summary>Every asset of the bundle with its sub-assets, in index order.</summary>
    public object[] LoadAllAssets() => [.. _archive.Index.Assets.SelectMany(a => Load(a.Name) ?? [])];

    public T[] LoadAllAssets<T>()
        where T : class => [.. LoadAllAssets().OfType<T>()];

    public AssetRequest LoadAssetAsync(string name, Type type) => new(LoadAsset(name, type) is { } asset ? [asset] : []);

    public AssetRequest LoadAssetAsync<T>(string name)
        where T : class => LoadAssetAsync(name, typeof(T));

    public AssetRequest LoadAssetWithSubAssetsAsync(string name) => new(LoadAssetWithSubAssets(name));

    public AssetRequest LoadAllAssetsAsync() => new(LoadAllAssets());

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> every object loaded from it is destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
        {
            return;
        }
        IsUnloaded = true;
        if (unloadAllLoadedObjects)
        {
            foreach (var loaded in _loaded.Values.SelectMany(all => all))
            {
                LoadedObjects.Destroy(loaded);
            }
        }
        _loaded.Clear();
        _archive.Dispose();
    }

    public override string ToString() => $"{Name} ({nameof(AssetBundle)})";

    private object[]? Load(string name)
    {
        if (IsUnloaded)
        {
            Log.Error($"AssetBundle {Name}: cannot load \"{name}\", the bundle was unloaded");
            return null;
        }
        if (_loaded.TryGetValue(name, out var cached))
        {
            return cached;
        }
        if (!_assets.TryGetValue(name, out var info))
        {
            return null;
        }
        var created = LoadedObjects.Create(info, _archive, $"AssetBundle {Name}");
        if (created is not null)
        {
            _loaded[name] = created;
        }
        return created;
    }
}
