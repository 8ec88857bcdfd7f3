namespace KelmEngine;

/// <summary>Base of everything loaded from content: textures, sprites, texts, clips, UI packages.</summary>
public abstract class Asset
{
    protected Asset(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Releases what the asset holds; bundles call it when they unload.</summary>
    public virtual void Destroy() => IsDestroyed = true;

    public override string ToString() => Name;
}
