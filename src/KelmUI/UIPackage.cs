using KelmEngine;
using KelmEngine.Content;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>A UI package: its components by name and its textures; packages are known by name once added.</summary>
public sealed class UIPackage
{
    private const string UrlScheme = "ui://";
    private static readonly Dictionary<string, UIPackage> _packages = [];
    private readonly Dictionary<string, UITexture> _textures;

    private UIPackage(PackageDescription description, Dictionary<string, UITexture> textures)
    {
        Description = description;
        _textures = textures;
    }

    public string Name => Description.Name;

    public PackageDescription Description { get; }

    public static IReadOnlyCollection<UIPackage> Packages => _packages.Values;

    /// <summary>Adds a package from its description JSON and the textures it names; a package of the same name
    /// is replaced. A texture the description lists but that is not given is logged and shows nothing.</summary>
    /// <exception cref="FormatException">The description is not valid.</exception>
    public static UIPackage AddPackageFromDescription(string json, IEnumerable<Texture2D> textures)
    {
        var description = PackageParser.Parse(json);
        var given = textures.GroupBy(t => t.Name).ToDictionary(g => g.Key, g => g.Last());
        var holders = new Dictionary<string, UITexture>();
        foreach (var name in description.Textures)
        {
            if (given.TryGetValue(name, out var texture))
            {
                holders[name] = new UITexture(texture);
            }
            else
            {
                Log.Warning($"UI package \"{description.Name}\": texture \"{name}\" is missing");
            }
        }
        var package = new UIPackage(description, holders);
        _packages[package.Name] = package;
        return package;
    }

    /// <summary>Adds the package a bundle holds (its first UI package asset); null (logged) when it holds none.</summary>
    public static UIPackage? AddPackage(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        if (bundle.LoadAllAssets<UiPackageData>().FirstOrDefault() is { } data)
        {
            return AddPackage(data);
        }
        Log.Warning($"UI package: bundle {bundle.Name} holds no UI package");
        return null;
    }

    /// <summary>Adds the package at a built-in resource path ("UpdateUI/update"); null (logged) when absent.</summary>
    public static UIPackage? AddPackage(string resourcePath)
    {
        if (Resources.Load<UiPackageData>(resourcePath) is { } data)
        {
            return AddPackage(data);
        }
        Log.Warning($"UI package: no built-in resource {resourcePath}");
        return null;
    }

    public static UIPackage AddPackage(UiPackageData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return AddPackageFromDescription(data.Description, data.Textures);
    }

    public static UIPackage? GetByName(string name) => _packages.GetValueOrDefault(name);

    public static void RemovePackage(string name) => _packages.Remove(name);

    public static void RemoveAllPackages() => _packages.Clear();

    /// <summary>A new object made from a component of a package; null (logged) when either is unknown.</summary>
    public static UIObject? CreateObject(string packageName, string componentName)
    {
        if (GetByName(packageName) is { } package)
        {
            return package.CreateObject(componentName);
        }
        Log.Warning($"UI package \"{packageName}\" is not added");
        return null;
    }

    public UIObject? CreateObject(string componentName)
    {
        if (Description.Components.FirstOrDefault(c => c.Name == componentName) is { } component)
        {
            return UIBuilder.Build(component, this);
        }
        Log.Warning($"UI package \"{Name}\" has no component \"{componentName}\"");
        return null;
    }

    public UITexture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>The texture at "ui://package/texture"; null when the package or the texture is unknown.</summary>
    internal static UITexture? GetTextureByUrl(string url)
    {
        var parts = url[UrlScheme.Length..].Split('/');
        return parts.Length == 2 && GetByName(parts[0]) is { } package ? package.GetTexture(parts[1]) : null;
    }

    public override string ToString() => $"UIPackage \"{Name}\" components {Description.Components.Count} textures {_textures.Count}";
}
