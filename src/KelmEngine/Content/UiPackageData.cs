using KelmEngine.Drawing;

namespace KelmEngine.Content;

/// <summary>A UI package as content gives it: the package's JSON (read by the UI toolkit) and its images by name.</summary>
public sealed class UiPackageData : Asset
{
    public UiPackageData(string name, string description, IReadOnlyList<Texture2D> textures)
    {
        Name = name;
        Description = description;
        Textures = textures;
    }

    public string Description { get; }

    public IReadOnlyList<Texture2D> Textures { get; }

    public override void Destroy()
    {
        base.Destroy();
        foreach (var texture in Textures)
        {
            texture.Destroy();
        }
    }

    public override string ToString() => $"{Name} ({nameof(UiPackageData)})";
}
